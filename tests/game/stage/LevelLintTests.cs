using System.Numerics;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>Every shipped level, built in the real scene and played by its stored solution with the pointer.</summary>
public sealed class LevelLintTests
{
    private static readonly LevelCatalog Shipped = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);

    public static TheoryData<int> LevelIndices => [.. Enumerable.Range(0, Shipped.Count)];

    /// <summary>Plays a move as a finger would: press on the post under the end, drag, let go on the target post.</summary>
    private sealed class PointerStage(StageHost stage) : IReplayStage
    {
        public bool ApplyMove(SolutionMove move)
        {
            var line = stage.Rope(move.Rope);
            var end = Enumerable.Range(0, 2).Single(i => line.line.GetPoint(i) == stage.Post(move.From).Position);
            stage.OpenInput();
            stage.Drag(move.From, move.To);
            return line.line.GetPoint(end) == stage.Post(move.To).Position;
        }

        public IReadOnlyList<Vector3>? CompletePath(Vector3 from, Vector3 to) => stage.CompletePath(from, to);
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void The_stored_solution_wins_every_level_without_opening_a_group_too_early(int index)
    {
        using var stage = StageHost.Start(Shipped.Levels, index);
        AssertEveryRopeEndOnAPost(stage);

        var faults = SolutionReplay.Run(stage.Level, new PointerStage(stage));

        Assert.True(faults.Count == 0, $"{stage.Level.Source}: {string.Join("; ", faults)}");
        AssertEveryRopeEndOnAPost(stage);
    }

    private static void AssertEveryRopeEndOnAPost(StageHost stage)
    {
        var posts = stage.Level.Posts.Select(p => stage.Post(p.Id).Position).ToList();
        foreach (var line in stage.Stage.lineControllers)
        {
            for (var i = 0; i < 2; i++)
            {
                Assert.Contains(line.line.GetPoint(i), posts);
            }
        }
    }
}
