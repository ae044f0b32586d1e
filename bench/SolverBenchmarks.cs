using BenchmarkDotNet.Attributes;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Solving;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Bench;

/// <summary>
/// Solving a level from its built stage (the puzzle read afresh, so no walkway is known yet:
/// the shortest win and the verdict on every first move), against a second of headless play
/// on the same level: the solver's cost in seconds of game.
/// </summary>
public class SolverBenchmarks
{
    private static readonly GameContent Content = GameContent.LoadShipped();
    private GameHost host = null!;
    private TurnbaseFightController stage = null!;

    /// <summary>The last level, and the one whose solve explores the most positions.</summary>
    [Params(50, 12)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        host.Store.SetInt(RopePatrol.Game.Save.SaveKeys.CurrentMap, Level - 1);
        RopePatrol.Game.Frame.GameStartup.Start(host, Content);
        host.Step(1f / 60f);
        using var running = host.Enter();
        stage = TurnbaseFightController.instance!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void OneSecondOfPlay() => host.RunFrames(60);

    [Benchmark]
    public int Solve()
    {
        using var running = host.Enter();
        var puzzle = StagePuzzle.Read(Content.Levels[Level - 1], stage, tutorialPostsOnly: Level == 1);
        return PuzzleSolution.Solve(puzzle).StatesExplored;
    }
}
