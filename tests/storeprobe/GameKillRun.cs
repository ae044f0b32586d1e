using System.Diagnostics;
using System.Globalization;

namespace RopePatrol.StoreProbe;

/// <summary>
/// Kills the real game again and again while it plays itself headless, each time at a random
/// moment: half of the kills anywhere in the run, half just after a commit reached the store's
/// write-ahead log (where a save of two steps would be cut in half). After each kill the store
/// must pass SQLite's integrity check, the saved level must be one the game has, and it must have
/// moved on by exactly the wins the run's log shows (or one fewer, for a kill between a win being
/// shown and the next level being stored), wrapping after the last: never back, never skipping.
/// </summary>
internal static class GameKillRun
{
    // A run is killed within this long; the game wins a level in about half a second headless.
    private const int LongestRunMilliseconds = 2500;
    private const string WinShown = "Win screen: level complete";

    public static int Run(ToolOptions options)
    {
        var levels = Directory.GetFiles(Path.Combine(options.GameFolder, "levels"), "*.json").Length;
        var root = Directory.CreateTempSubdirectory("rope-patrol-kills-");
        var clock = Stopwatch.StartNew();
        var tallies = new KillTally[options.Workers];
        Parallel.For(0, options.Workers, new ParallelOptions { MaxDegreeOfParallelism = options.Workers }, worker =>
        {
            var share = (options.Kills / options.Workers) + (worker < options.Kills % options.Workers ? 1 : 0);
            tallies[worker] = Worker(options.Game, Path.Combine(root.FullName, $"worker-{worker}"), share, levels, new Random(options.Seed + worker));
        });
        var total = tallies.Aggregate(new KillTally(), (sum, t) => sum.Add(t));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
            Kills of the headless autoplay game: {total.Kills} in {clock.Elapsed.TotalSeconds:0} s ({options.Workers} at a time, {levels} levels, seed {options.Seed})
              killed anywhere in the run: {total.Kills - total.AfterCommit}, killed 0-2 ms after a commit: {total.AfterCommit}
              stores checked: {total.Kills}, integrity failures: {total.Corrupt}, saved level out of range: {total.OutOfRange}, not moved on by the wins shown: {total.Backwards}
              levels won between kills: {total.Advanced} (wrapped to the first level {total.Wraps} times), killed between a win shown and its save: {total.BetweenWinAndSave}, runs that ended before the kill: {total.Ended}, crashes: {total.Crashes}
            """));
        foreach (var fault in tallies.SelectMany(t => t.Faults).Take(20))
        {
            Console.WriteLine($"  FAULT {fault}");
        }
        root.Delete(recursive: true);
        return total.Corrupt + total.OutOfRange + total.Backwards + total.Crashes + total.Ended == 0 ? 0 : 1;
    }

    private static KillTally Worker(string game, string dataFolder, int kills, int levels, Random random)
    {
        var tally = new KillTally();
        var store = Path.Combine(dataFolder, "store.db");
        var log = Path.Combine(dataFolder, "rope-patrol.log");
        var level = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            var afterCommit = kill % 2 == 1;
            var logStart = File.Exists(log) ? new FileInfo(log).Length : 0;
            GameRun run;
            using (var process = GameProcess.Start(game, ["--headless", "--autoplay", "--frames", "2000000000", "--data-dir", dataFolder]))
            {
                if (afterCommit)
                {
                    WaitForCommit(store + "-wal", random.Next(1, 6), random);
                }
                else
                {
                    Thread.Sleep(random.Next(0, LongestRunMilliseconds));
                }
                run = process.Kill();
            }
            var state = StoreState.Read(store);
            tally.Count(run, afterCommit, state, WinsSince(log, logStart), ref level, levels, kill);
        }
        return tally;
    }

    /// <summary>The wins the log shows from <paramref name="start"/> on; a log that was started afresh is read whole.</summary>
    private static int WinsSince(string log, long start)
    {
        if (!File.Exists(log))
        {
            return 0;
        }
        using var file = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        file.Position = start <= file.Length ? start : 0;
        using var reader = new StreamReader(file);
        var wins = 0;
        while (reader.ReadLine() is { } line)
        {
            wins += line.EndsWith(WinShown, StringComparison.Ordinal) ? 1 : 0;
        }
        return wins;
    }

    /// <summary>Returns a random 0 to 2 ms after the write-ahead log has been written <paramref name="commits"/> times.</summary>
    private static void WaitForCommit(string wal, int commits, Random random)
    {
        var seen = File.GetLastWriteTimeUtc(wal);
        var clock = Stopwatch.StartNew();
        while (commits > 0 && clock.ElapsedMilliseconds < LongestRunMilliseconds * 2)
        {
            var now = File.GetLastWriteTimeUtc(wal);
            if (now != seen)
            {
                seen = now;
                commits--;
            }
            Thread.SpinWait(200);
        }
        var delay = Stopwatch.StartNew();
        var wait = random.NextDouble() * 2;
        while (delay.Elapsed.TotalMilliseconds < wait)
        {
            Thread.SpinWait(50);
        }
    }

    private sealed class KillTally
    {
        public int Kills { get; private set; }
        public int AfterCommit { get; private set; }
        public int Corrupt { get; private set; }
        public int OutOfRange { get; private set; }
        public int Backwards { get; private set; }
        public int BetweenWinAndSave { get; private set; }
        public int Advanced { get; private set; }
        public int Wraps { get; private set; }
        public int Ended { get; private set; }
        public int Crashes { get; private set; }
        public List<string> Faults { get; } = [];

        public void Count(GameRun run, bool afterCommit, StoreState state, int wins, ref int level, int levels, int kill)
        {
            Kills++;
            AfterCommit += afterCommit ? 1 : 0;
            if (run.Crashed || !run.Killed)
            {
                Crashes += run.Crashed ? 1 : 0;
                Ended += run.Killed ? 0 : 1;
                Faults.Add($"kill {kill}: the game {(run.Crashed ? "crashed" : "ended by itself")}: {run.Output.Trim()}");
            }
            if (state.Fault is { } fault)
            {
                Corrupt++;
                Faults.Add($"kill {kill}: {fault}");
                return;
            }
            if (state.Level < 0 || state.Level >= levels)
            {
                OutOfRange++;
                Faults.Add($"kill {kill}: the saved level is {state.Level}, outside 0 to {levels - 1}");
                return;
            }
            var forward = ((state.Level - level) % levels + levels) % levels;
            if (forward == wins % levels || (wins > 0 && forward == (wins - 1) % levels))
            {
                Advanced += forward;
                Wraps += state.Level < level ? 1 : 0;
                BetweenWinAndSave += wins > 0 && forward == (wins - 1) % levels ? 1 : 0;
            }
            else
            {
                Backwards++;
                Faults.Add($"kill {kill}: the saved level went from {level} to {state.Level} over {wins} wins");
            }
            level = state.Level;
        }

        public KillTally Add(KillTally other)
        {
            Kills += other.Kills;
            AfterCommit += other.AfterCommit;
            Corrupt += other.Corrupt;
            OutOfRange += other.OutOfRange;
            Backwards += other.Backwards;
            BetweenWinAndSave += other.BetweenWinAndSave;
            Advanced += other.Advanced;
            Wraps += other.Wraps;
            Ended += other.Ended;
            Crashes += other.Crashes;
            Faults.AddRange(other.Faults);
            return this;
        }
    }
}
