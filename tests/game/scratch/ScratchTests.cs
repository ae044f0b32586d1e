/*
 * Tries the opening moves of one shipped level, and the replies to those that come to nothing, and
 * writes the outcomes to the test output; it asserts nothing.
 */
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Game.Stage.Solving;
using Xunit.Abstractions;

namespace RopePatrol.Game.Tests.Scratch;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        var shipped = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);
        // LEVEL counts from one and the catalogue from zero: unset, it reads as 6 and picks index
        // 5.
        var index = int.Parse(Environment.GetEnvironmentVariable("LEVEL") ?? "6") - 1;
        using var stage = StageHost.Start(shipped.Levels, index);
        var p = stage.Puzzle();
        foreach (var m in p.Moves(p.Start))
        {
            var (o, n) = p.Play(p.Start, m);
            output.WriteLine($"{p.Name(m)}: {o.Kind} {o.Why}");
            // A second move is tried just where the first left the puzzle undecided.
            if (o.Kind != OutcomeKind.Nothing) continue;
            foreach (var m2 in p.Moves(n))
            {
                var (o2, n2) = p.Play(n, m2);
                output.WriteLine($"    {p.Name(m2)}: {o2.Kind} {o2.Why} {(o2.InDoubt ? "DOUBT" : "")}");
            }
        }
    }
}
