#!/usr/bin/env bash
# Starts the game's window RUNS times one after another, each under a virtual screen of its own,
# and counts how the starts ended: a clean exit, a refusal with a message (exit 1), or a crash
# (killed by a signal). The arguments after RUNS go to xvfb-run, so a quiet display is
# `bench/window-starts.sh 200 --server-num=917` and a shared one `bench/window-starts.sh 200 -a`.
# GAME=path runs another build of the game (a copy, say, while this tree is rebuilt).
# Usage: bench/window-starts.sh [RUNS] [XVFB-RUN ARGUMENTS...]   (Debian: xvfb xauth)
set -uo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-200}"
shift || true
[ $# -gt 0 ] || set -- -a

game="${GAME:-}"
if [ -z "$game" ]; then
  dotnet build "$root/src/desktop" -c Release -v quiet -nologo >/dev/null || exit 1
  game="$root/src/desktop/bin/Release/net10.0/rope-patrol"
fi
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

for run in $(seq "$runs"); do
  mkdir "$work/data"
  xvfb-run "$@" -s "-screen 0 1280x1024x24" "$game" --frames 1 --data-dir "$work/data" >/dev/null 2>"$work/stderr"
  code=$?
  rm -rf "$work/data"
  if [ "$code" -gt 128 ]; then
    echo "crashed (signal $((code - 128)))" >>"$work/ends"
  elif [ "$code" -ne 0 ]; then
    echo "exit $code: $(grep -v '^WARNING' "$work/stderr" | head -1)" >>"$work/ends"
  else
    echo "clean exit" >>"$work/ends"
  fi
  [ $((run % 20)) -ne 0 ] || echo "$run of $runs started" >&2
done
echo "$runs starts under xvfb-run $*:"
sort "$work/ends" | uniq -c | sort -rn
