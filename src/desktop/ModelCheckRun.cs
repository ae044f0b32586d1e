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

    public static int Run(GameContent content, int sequences, int seed, int? onlyLevel)
    {
        var clock = Stopwatch.StartNew();
        var moves = 0;
        var doubtful = 0;
        var failures = 0;
        var stalls = 0;
        var levels = onlyLevel is { } one ? [one - 1] : Enumerable.Range(0, content.Levels.Count);
        foreach (var index in levels)
        {
            var check = new ModelAgreement(content, index);
            var stored = check.StoredSolution();
            var random = check.RandomSequences(sequences, seed + (1000 * index));
            var disagreements = stored.Disagreements.Select(d => $"stored solution: {d}").Concat(random.Disagreements).ToList();
            moves += stored.Moves + random.Moves;
            doubtful += stored.Doubtful + random.Doubtful;
            var stalled = stored.Stalls.Select(d => $"stored solution: {d}").Concat(random.Stalls).ToList();
            failures += disagreements.Count + stored.Stalls.Count;
            stalls += stalled.Count;
            Console.WriteLine($"{content.Levels[index].Source}: {stored.Moves + random.Moves} moves checked, {disagreements.Count} disagree, {stored.Doubtful + random.Doubtful} in doubt, {stalled.Count} fights never ended");
            foreach (var line in disagreements.Concat(stalled))
            {
                Console.Error.WriteLine($"{content.Levels[index].Source}: {line}");
            }
        }
        Console.WriteLine(FormattableString.Invariant(
            $"{moves} moves checked in {clock.Elapsed.TotalSeconds:F0} s: {failures} disagree with the model, {doubtful} were in doubt, {stalls} fights never ended."));
        return failures == 0 ? 0 : 1;
    }
}
