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

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void No_post_hides_behind_a_character_or_a_wall_at_the_start(int index)
    {
        using var stage = StageHost.Start(Shipped.Levels, index);

        var faults = PostCoverLint.Check(stage.Stage, stage.Camera, stage.Level);

        Assert.True(faults.Count == 0, $"{stage.Level.Source}: {string.Join("; ", faults)}");
    }

    public static TheoryData<string, string> HiddenPosts => new()
    {
        // Just behind the squad, as the camera sees it; and at the foot of a tall wall, behind it.
        { """{ "id": "H", "at": [0, -3.2] }""", "the squad" },
        { """{ "id": "H", "at": [3, 1.6] }""", "a wall" },
    };

    [Theory]
    [MemberData(nameof(HiddenPosts))]
    public void A_post_hidden_at_the_start_is_named_with_what_hides_it_and_the_camera_is_left_as_it_was(string post, string hider)
    {
        var level = StageHost.Parse($$"""
            {
              "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
              "walls": [ { "min": [1, 0.4], "max": [5, 1], "height": 3 } ],
              "posts": [ { "id": "A", "at": [-3, 0] }, { "id": "B", "at": [-1, 0] }, {{post}} ],
              "ropes": [ { "id": "rope", "ends": ["A", "B"] } ],
              "cops": [ [-0.6, -4.6], [0.6, -4.6], [0, -5.2] ],
              "groups": [ { "at": [-2, 4], "size": 1 } ],
              "solution": [ { "rope": "rope", "from": "B", "to": "H" } ]
            }
            """);
        using var stage = StageHost.StartAsSecondLevel(level);
        var pose = stage.Camera.Transform.Position;

        var faults = PostCoverLint.Check(stage.Stage, stage.Camera, stage.Level);

        Assert.NotEmpty(faults);
        Assert.All(faults, f => Assert.Equal("posts[2]", f.Field));
        Assert.All(faults, f => Assert.StartsWith($"post 'H' is", f.Fault, StringComparison.Ordinal));
        Assert.All(faults, f => Assert.Contains($"hidden behind {hider}", f.Fault, StringComparison.Ordinal));
        Assert.Equal((540, 960), (stage.Camera.PixelWidth, stage.Camera.PixelHeight));
        Assert.Equal(pose, stage.Camera.Transform.Position);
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

        Assert.Equal([new LevelFault("solution[0]", "the stage refuses this drop")], faults);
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
