using System.Diagnostics;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Stage.Checking;

namespace RopePatrol.Desktop;

/// <summary>
/// For designers and the solver's keepers: every level's stored solution and many seeded random
/// lines of play, played in the real headless game next to the puzzle model, with every move's
/// outcome compared.
/// </summary>
internal static class ModelCheckRun
{

    /// <summary>Levels checked side by side: each plays in a host of its own.</summary>
    private const int Workers = 4;

    public static int Run(GameContent content, int sequences, int seed, int? onlyLevel)
    {
        var clock = Stopwatch.StartNew();
        int[] levels = onlyLevel is { } one ? [one - 1] : [.. Enumerable.Range(0, content.Levels.Count)];
        var results = new (ModelAgreement.Report Stored, ModelAgreement.Report Random)[levels.Length];
        Parallel.For(0, levels.Length, new ParallelOptions { MaxDegreeOfParallelism = Workers }, i =>
        {
            var check = new ModelAgreement(content, levels[i]);
            results[i] = (check.StoredSolution(), check.RandomSequences(sequences, seed + (1000 * levels[i])));
        });
        var moves = 0;
        var doubtful = 0;
        var failures = 0;
        var stalls = 0;
        for (var i = 0; i < levels.Length; i++)
        {
            var (stored, random) = results[i];
            var source = content.Levels[levels[i]].Source;
            var disagreements = stored.Disagreements.Select(d => $"stored solution: {d}").Concat(random.Disagreements).ToList();
            var stalled = stored.Stalls.Select(d => $"stored solution: {d}").Concat(random.Stalls).ToList();
            moves += stored.Moves + random.Moves;
            doubtful += stored.Doubtful + random.Doubtful;
            failures += disagreements.Count + stored.Stalls.Count;
            stalls += stalled.Count;
            Console.WriteLine($"{source}: {stored.Moves + random.Moves} moves checked, {disagreements.Count} disagree, {stored.Doubtful + random.Doubtful} in doubt, {stalled.Count} fights never ended");
            foreach (var line in disagreements.Concat(stalled))
            {
                Console.Error.WriteLine($"{source}: {line}");
            }
        }
        Console.WriteLine(FormattableString.Invariant(
            $"{moves} moves checked in {clock.Elapsed.TotalSeconds:F0} s: {failures} disagree with the model or leave the stored solution unfinished, {doubtful} were in doubt, {stalls} fights never ended."));
        return failures == 0 ? 0 : 1;
    }
}
