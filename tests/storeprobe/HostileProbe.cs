/*
 * Copies the game folder into a temporary root and runs the hostile cases in turn, each with a
 * fresh data folder, on the built game or on the copy. For a case, Run restores the copy if
 * needed, lets the case spoil its folders, starts the game and hands the result to the ProbeTally
 * of that category. The tallies are then summed, random mouse presses follow as a separate check,
 * and both decide the exit code. Restoring must come before spoiling, because one copy is shared
 * by the cases that need it.
 */
using System.Diagnostics;
using System.Globalization;
using RopePatrol.StoreProbe.Probe;

namespace RopePatrol.StoreProbe;

/// <summary>
/// Starts the real game on hostile input, one case at a time, and counts what became of it:
/// a start, a refusal with a message, a crash (an unhandled exception) or a hang. A message
/// that should name the file and the field (or the key) is looked for in what the game said.
/// </summary>
internal static class HostileProbe
{
    private static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(60);

    public static int Run(ToolOptions options)
    {
        var display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        // One generator serves the store file cases first and the random presses last, so a seed
        // repeats the presses only while the draws made before them stay the same.
        var random = new Random(options.Seed);
        var root = Directory.CreateTempSubdirectory("rope-patrol-probe-");
        var install = Path.Combine(root.FullName, "install");
        CopyFolder(options.GameFolder, install);
        var installedGame = Path.Combine(install, Path.GetFileName(options.Game));
        var cases = StoreFileCases.All(random)
            .Concat(StoredValueCases.All())
            .Concat(DataFileCases.All())
            .Concat(CommandLineCases.All(display));
        var tallies = new Dictionary<string, ProbeTally>();
        var clock = Stopwatch.StartNew();
        var n = 0;
        foreach (var probe in cases)
        {
            var folders = new CaseFolders(Path.Combine(root.FullName, $"data-{n++}"), install);
            Directory.CreateDirectory(folders.Data);
            // Undoes what an earlier case did to the shared copy. A case without this flag runs
            // the built game, so changes it made under Install would not reach the game it starts.
            if (probe.NeedsOwnInstall)
            {
                RestoreData(options.GameFolder, install);
            }
            probe.Spoil(folders);
            // The case's own arguments follow the standard --data-dir, so a case that passes
            // --data-dir itself gives the option twice. The {data} mark is filled in here because
            // the folder is chosen only in this loop.
            string[] args = ["--data-dir", folders.Data, .. probe.Args.Select(a => a.Replace("{data}", folders.Data, StringComparison.Ordinal))];
            var run = GameProcess.RunToEnd(probe.NeedsOwnInstall ? installedGame : options.Game, args, HangAfter);
            Immutable.ClearAll(folders.Data);
            var tally = tallies.TryGetValue(probe.Category, out var t) ? t : tallies[probe.Category] = new ProbeTally();
            tally.Count(probe, run, probe.Says?.Invoke(folders));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Hostile input probe of {options.Game} (seed {options.Seed}), {clock.Elapsed.TotalSeconds:0} s"));
        foreach (var (category, tally) in tallies)
        {
            Console.WriteLine($"  {category}: {tally}");
        }
        // Add changes the tally it is called on, so the sum starts from a new one and leaves the
        // category tallies as printed.
        var total = tallies.Values.Aggregate(new ProbeTally(), (sum, t) => sum.Add(t));
        Console.WriteLine($"  all: {total}");
        var (presses, pressesHeld) = RandomPresses.Run(options.Game, Path.Combine(root.FullName, "presses"), options.Presses, random);
        Console.WriteLine($"  {presses}");
        foreach (var miss in total.Misses.Take(40))
        {
            Console.WriteLine($"  MISS {miss}");
        }
        // An immutable flag left anywhere below the root would make the recursive delete fail.
        Immutable.ClearAll(root.FullName);
        root.Delete(recursive: true);
        // Presses that were skipped for want of a display or xdotool count as held, so such a
        // machine can still return 0.
        return total.Misses.Count == 0 && pressesHeld ? 0 : 1;
    }

    /// <summary>Puts the shipped levels and tables back into the copy, for the next case to spoil.</summary>
    private static void RestoreData(string game, string install)
    {
        foreach (var folder in new[] { "levels", "data" })
        {
            var target = Path.Combine(install, folder);
            // A case may have put a file where the folder was, so both kinds are removed before
            // copying.
            if (File.Exists(target))
            {
                File.Delete(target);
            }
            if (Directory.Exists(target))
            {
                Directory.Delete(target, recursive: true);
            }
            CopyFolder(Path.Combine(game, folder), target);
        }
    }

    /// <summary>
    /// Copies the whole tree by calling itself for subfolders. File.Copy throws when the target
    /// exists, so the destination must not already hold files of the same names.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}

/// <summary>What became of the cases of one kind.</summary>
internal sealed class ProbeTally
{
    private int tried;
    private int starts;
    private int refusals;
    private int crashes;
    private int hangs;
    /// <summary>
    /// Counts only cases that expect a text, so it can be smaller than the number tried.
    /// </summary>
    private int messagesWanted;
    private int messagesFound;
    private TimeSpan slowestRefusal;

    public List<string> Misses { get; } = [];

    public void Count(ProbeCase probe, GameRun run, string? says)
    {
        tried++;
        starts += run.ExitCode == 0 ? 1 : 0;
        refusals += run.ExitCode is { } code && code != 0 ? 1 : 0;
        crashes += run.Crashed ? 1 : 0;
        hangs += run.TimedOut ? 1 : 0;
        if (run.ExitCode is not null and not 0 && run.Took > slowestRefusal)
        {
            slowestRefusal = run.Took;
        }
        // A run with no exit code also lands on Refuses here, which is why crashes and hangs are
        // tested separately below.
        var outcome = run.ExitCode == 0 ? Outcome.Starts : Outcome.Refuses;
        // The fault is searched for after the place, on the same line. An empty fault matches at
        // once, so then naming the place is enough.
        var said = says is null || SaysWhereAndWhat(run.Output, says, probe.Fault);
        messagesWanted += says is null ? 0 : 1;
        messagesFound += says is not null && said ? 1 : 0;
        // Even a run that ended as wanted is a miss if its output holds the game's namespace
        // prefix, as a stack trace would.
        if (run.Crashed || run.TimedOut || outcome != probe.Outcome || !said || run.Output.Contains("RopePatrol.", StringComparison.Ordinal))
        {
            var last = run.Output.Trim().Split('\n').LastOrDefault() ?? "";
            Misses.Add($"{probe.Category} / {probe.Name}: exit {run.ExitCode?.ToString(CultureInfo.InvariantCulture) ?? "none"}{(run.TimedOut ? " (hang)" : "")}{(run.Crashed ? " (crash)" : "")}, wanted {probe.Outcome}{(said ? "" : $" saying '{says}' ... '{probe.Fault}'")}; said: {last[..Math.Min(last.Length, 300)]}");
        }
    }

    /// <summary>A line that names the file and the field, and goes on to say what is wrong.</summary>
    private static bool SaysWhereAndWhat(string output, string where, string what) =>
        output.Split('\n').Any(line => line.IndexOf(where, StringComparison.Ordinal) is var at && at >= 0 && line.IndexOf(what, at + where.Length, StringComparison.Ordinal) >= 0);

    /// <summary>
    /// Adds into this tally and returns it, so that Aggregate can pass it along; the other one is
    /// only read.
    /// </summary>
    public ProbeTally Add(ProbeTally other)
    {
        tried += other.tried;
        starts += other.starts;
        refusals += other.refusals;
        crashes += other.crashes;
        hangs += other.hangs;
        messagesWanted += other.messagesWanted;
        messagesFound += other.messagesFound;
        slowestRefusal = other.slowestRefusal > slowestRefusal ? other.slowestRefusal : slowestRefusal;
        Misses.AddRange(other.Misses);
        return this;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{tried} tried, {starts} started, {refusals} refused with a message, {crashes} crashes, {hangs} hangs, messages naming the file and field (or key) {messagesFound} of {messagesWanted}, slowest refusal {slowestRefusal.TotalSeconds:0.00} s, {Misses.Count} not as wanted");
}
