#!/usr/bin/env bash
# The game's window figures beside a bare window's, measured in the same run: the programs are
# run alternately RUNS times (5 by default) and each figure is printed as min / median / max.
# The game is the one a player gets, published (compiled ahead of time); the bare window is
# measured both published the same way and built to run on the runtime.
#   start      wall seconds of a whole `--frames 1` run: process start, first frame, exit
#              (a usual start: the data folder is one a start has made, its sounds kept)
#   memory     peak resident memory of that run (and of the game on level 12)
#   frame      milliseconds per frame, uncapped: (wall(1 + FRAMES frames) - wall(1 frame)) / FRAMES
#   fight      level 1 played by the scripted finger, as the game logs it with --verbose: the
#              slowest game step of the window's frames after the first second (the first fight
#              is there), the same for a headless run (which plays no warm-up first), and the
#              bytes the window's frames allocated on average
# Run it from anywhere; without a display it starts a virtual one (Debian: xvfb xauth time).
# Usage: bench/window-figures.sh [RUNS] [FRAMES]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-5}"
frames="${2:-300}"

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
if [ ! -x /usr/bin/time ]; then
  echo "GNU time is needed for the memory figures (Debian: apt-get install time)." >&2
  exit 1
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet publish "$root/src/desktop" -c Release -v quiet -nologo -o "$work/game" >/dev/null
dotnet publish "$root/bench/BareWindow" -c Release -v quiet -nologo -o "$work/bare-native" >/dev/null
dotnet build "$root/bench/BareWindow" -c Release -v quiet -nologo >/dev/null
game="$work/game/rope-patrol"
bare_native="$work/bare-native/bare-window"
bare="$root/bench/BareWindow/bin/Release/net10.0/bare-window"

# Runs a command once; appends "seconds peak-KiB" to the named figure's file.
measure() {
  local figure="$1"
  shift
  local begin end
  begin=$(date +%s%N)
  /usr/bin/time -f "%M" -o "$work/rss" "$@" >/dev/null 2>"$work/stderr" || { cat "$work/stderr" >&2; exit 1; }
  end=$(date +%s%N)
  echo "$(( (end - begin) / 1000 )) $(cat "$work/rss")" >>"$work/$figure"
}

# Each run starts from a copy of one data folder that a start has made, as a player's later starts do.
"$game" --headless --frames 1 --data-dir "$work/made" >/dev/null
game_run() {
  local data
  data="$(mktemp -d -p "$work")"
  cp -r "$work/made/." "$data"
  measure "$@" --data-dir "$data"
}

# Plays level 1 with the scripted finger; appends the frame figures the game logs at the end.
fight_run() {
  local figure="$1"
  shift
  local data
  data="$(mktemp -d -p "$work")"
  cp -r "$work/made/." "$data"
  "$game" --level 1 --autoplay --frames 600 --verbose --data-dir "$data" "$@" 2>/dev/null | grep '^Debug: Frames: ' >>"$work/$figure"
}

# One number of each logged frame line: the one the sed expression picks.
pick() {
  sed -n "s/.*$2.*/\\1/p" "$work/$1" >"$work/$3"
}

for run in $(seq "$runs"); do
  echo "run $run of $runs" >&2
  measure bare-native-1 "$bare_native" --frames 1
  measure bare-1 "$bare" --frames 1
  game_run game-1 "$game" --frames 1
  game_run game-12 "$game" --level 12 --frames 1
  measure bare-native-n "$bare_native" --frames $((frames + 1))
  measure bare-n "$bare" --frames $((frames + 1))
  # A screenshot run is uncapped and steps at a fixed rate; the picture it saves at the end costs
  # the same in the one-frame run, so it drops out of the difference.
  game_run game-12-shot-1 "$game" --level 12 --screenshot "$work/shot.png" --frames 1
  game_run game-12-shot-n "$game" --level 12 --screenshot "$work/shot.png" --frames $((frames + 1))
  fight_run fight-window --screenshot "$work/fight.png"
  fight_run fight-headless --headless
done
pick fight-window 'the slowest game step \([0-9.]*\) ms' fight-window-step
pick fight-window 'each frame allocated \([0-9.]*\) bytes' fight-window-bytes
pick fight-headless 'the slowest took \([0-9.]*\) ms' fight-headless-frame

# min / median / max of column COLUMN of a figure's file, scaled by SCALE.
stats() {
  sort -n -k"$2" "$work/$1" | awk -v c="$2" -v s="$3" '{ v[NR] = $c * s } END {
    m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
    printf "%.3g / %.3g / %.3g", v[1], m, v[NR] }'
}

# Frame times per run: the long run less the short run of the same round.
paste -d' ' "$work/bare-native-n" "$work/bare-native-1" | awk -v n="$frames" '{ print ($1 - $3) / n / 1000 }' >"$work/bare-native-frame"
paste -d' ' "$work/bare-n" "$work/bare-1" | awk -v n="$frames" '{ print ($1 - $3) / n / 1000 }' >"$work/bare-frame"
paste -d' ' "$work/game-12-shot-n" "$work/game-12-shot-1" | awk -v n="$frames" '{ print ($1 - $3) / n / 1000 }' >"$work/game-frame"

printf '%-44s %-26s %-26s %s\n' "figure (min / median / max of $runs runs)" "game (published)" "bare window (published)" "bare window (runtime)"
printf '%-44s %-26s %-26s %s\n' "start to first frame, --frames 1 (s)" "$(stats game-1 1 1e-6)" "$(stats bare-native-1 1 1e-6)" "$(stats bare-1 1 1e-6)"
printf '%-44s %-26s %-26s %s\n' "peak memory, --frames 1 (MiB)" "$(stats game-1 2 0.0009765625)" "$(stats bare-native-1 2 0.0009765625)" "$(stats bare-1 2 0.0009765625)"
printf '%-44s %-26s %-26s %s\n' "peak memory, --level 12 --frames 1 (MiB)" "$(stats game-12 2 0.0009765625)" "-" "-"
printf '%-44s %-26s %-26s %s\n' "frame time, uncapped, level 12 (ms)" "$(stats game-frame 1 1)" "$(stats bare-native-frame 1 1)" "$(stats bare-frame 1 1)"
printf '%-44s %-26s %-26s %s\n' "first fight, slowest game step, window (ms)" "$(stats fight-window-step 1 1)" "-" "-"
printf '%-44s %-26s %-26s %s\n' "first fight, slowest frame, headless (ms)" "$(stats fight-headless-frame 1 1)" "-" "-"
printf '%-44s %-26s %-26s %s\n' "bytes allocated per frame, window, level 1" "$(stats fight-window-bytes 1 1)" "-" "-"
