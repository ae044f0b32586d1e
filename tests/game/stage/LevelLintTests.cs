using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>Every shipped level, built in the real scene and played by its stored solution with the pointer.</summary>
public sealed class LevelLintTests
{
    private static readonly LevelCatalog Shipped = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);

    public static TheoryData<int> LevelIndices => [.. Enumerable.Range(0, Shipped.Count)];

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void The_stored_solution_wins_every_level_without_opening_a_group_too_early(int index)
    {
        using var stage = StageHost.Start(Shipped.Levels, index);
        AssertEveryRopeEndOnAPost(stage);
        AssertEveryPostInView(stage);

        var faults = SolutionReplay.Run(stage.Level, new PointerReplayStage(stage.Host));

        Assert.True(faults.Count == 0, $"{stage.Level.Source}: {string.Join("; ", faults)}");
        AssertEveryRopeEndOnAPost(stage);
    }

    public static TheoryData<int, string, string, string, string> WrongFirstMoves => new()
    {
        { 1, "right", "R1", "PR", "3 robbers charge 3 cops" },
        { 2, "left", "M", "PL", "3 robbers charge 3 cops" },
        { 4, "left", "L2", "PL", "3 robbers charge 2 cops" },
        { 6, "left", "L2", "PL", "a bomb on the way leaves 2 cops against 2 robbers" },
        { 7, "right", "M", "PR", "2 robbers charge 2 cops" },
        { 8, "left", "L2", "PL", "3 robbers charge 3 cops" },
        { 9, "right", "R1", "PR", "3 robbers charge 3 cops" },
        { 10, "right", "R1", "PR", "a bomb on the way leaves 2 cops against 2 robbers" },
        { 11, "right", "M", "PR", "a bomb on the way leaves 2 cops against 2 robbers" },
    };

    /// <summary>Each level's mechanic must bite: the tempting first move loses.</summary>
    [Theory]
    [MemberData(nameof(WrongFirstMoves))]
    public void The_tempting_first_move_loses(int index, string rope, string from, string to, string fault)
    {
        using var stage = StageHost.Start(Shipped.Levels, index);
        var wrong = stage.Level with { Solution = [new SolutionMove(rope, from, to)] };

        var faults = SolutionReplay.Run(wrong, new PointerReplayStage(stage.Host));

        Assert.Contains(faults, f => f.Field == "solution[0]" && f.Fault.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void A_rope_under_a_green_rope_cannot_be_picked_first()
    {
        using var stage = StageHost.Start(Shipped.Levels, 3);
        var wrong = stage.Level with { Solution = [new SolutionMove("plain", "A", "PR2")] };

        var faults = SolutionReplay.Run(wrong, new PointerReplayStage(stage.Host));

        Assert.Equal([new DataFault("solution[0]", "the stage refuses this drop")], faults);
    }

    [Fact]
    public void The_meeting_level_without_its_middle_point_is_named()
    {
        using var stage = StageHost.Start(Shipped.Levels, 5);

        var faults = SolutionReplay.Run(stage.Level with { MiddlePoint = null }, new PointerReplayStage(stage.Host));

        Assert.Equal("middlePoint", Assert.Single(faults).Field);
    }

    private static void AssertEveryPostInView(StageHost stage)
    {
        foreach (var post in stage.Level.Posts)
        {
            var screen = stage.ScreenOfPost(post.Id);
            Assert.InRange(screen.X, 0f, stage.Camera.PixelWidth);
            Assert.InRange(screen.Y, 0f, stage.Camera.PixelHeight);
        }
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
