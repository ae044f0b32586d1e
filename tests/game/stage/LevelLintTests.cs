using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Stage.Solving;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>Every shipped level, built in the real scene, its puzzle read from the stage, solved and linted.</summary>
public sealed class LevelLintTests
{
    private static readonly LevelCatalog Shipped = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);

    public static TheoryData<int> LevelIndices => [.. Enumerable.Range(0, Shipped.Count)];

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_level_is_won_by_its_stored_solution_which_is_a_shortest_win_and_traps_enough_first_moves(int index)
    {
        using var stage = StageHost.Start(Shipped.Levels, index);
        AssertEveryRopeEndOnAPost(stage);
        AssertEveryPostInView(stage);

        var study = LevelStudy.Of(stage.Puzzle(), index);

        Assert.True(study.Faults.Count == 0, $"{stage.Level.Source}: {string.Join("; ", study.Faults)}");
        Assert.Equal(stage.Level.Solution.Count, study.Solution.ShortestWin!.Count);
    }

    [Fact]
    public void The_level_set_has_a_name_and_a_palette_for_every_level_and_no_puzzle_twice()
    {
        var studies = Enumerable.Range(0, Shipped.Count).Select(i =>
        {
            using var stage = StageHost.Start(Shipped.Levels, i);
            return LevelStudy.Of(stage.Puzzle(), i);
        }).ToList();

        Assert.Empty(LevelSetLint.Check(studies));
    }

    public static TheoryData<int, string, string, string> WrongFirstMoves => new()
    {
        { 1, "R1", "PR", "3 robbers charge 3 cops" },
        { 2, "M", "PL", "3 robbers charge 3 cops" },
        { 4, "L2", "PL", "3 robbers charge 2 cops" },
        { 6, "L2", "PL", "a bomb on the way leaves 2 cops against 2 robbers" },
        { 7, "M", "PR", "2 robbers charge 2 cops" },
        { 8, "L2", "PL", "3 robbers charge 3 cops" },
        { 9, "L1", "L2", "3 robbers charge 2 cops" },
        { 10, "L2", "L3", "2 robbers charge 2 cops" },
        { 11, "L2", "L3", "3 robbers charge 2 cops" },
    };

    /// <summary>Each level's mechanic must bite: the tempting first move loses.</summary>
    [Theory]
    [MemberData(nameof(WrongFirstMoves))]
    public void The_tempting_first_move_loses(int index, string from, string to, string why)
    {
        using var stage = StageHost.Start(Shipped.Levels, index);
        var puzzle = stage.Puzzle();
        var move = puzzle.Gesture(puzzle.Start, puzzle.PostIndex(from), puzzle.PostIndex(to))!.Value;

        var (outcome, _) = puzzle.Play(puzzle.Start, move);

        Assert.Equal(OutcomeKind.Lost, outcome.Kind);
        Assert.Contains(why, outcome.Why, StringComparison.Ordinal);
    }

    [Fact]
    public void A_rope_under_a_green_rope_cannot_be_picked_first()
    {
        using var stage = StageHost.Start(Shipped.Levels, 3);
        var puzzle = stage.Puzzle();

        Assert.Null(puzzle.Find(puzzle.Start, new SolutionMove("plain", "A", "PR2")));
        Assert.Equal("green", puzzle.Name(puzzle.Gesture(puzzle.Start, puzzle.PostIndex("A"), puzzle.PostIndex("PR2"))!.Value).Rope);
    }

    [Fact]
    public void The_meeting_level_without_its_middle_point_is_named()
    {
        var level = Shipped.Levels[5] with { MiddlePoint = null };
        using var stage = StageHost.Start([.. Shipped.Levels.Take(5), level], 5);

        var study = LevelStudy.Of(stage.Puzzle(), 5);

        Assert.Equal("middlePoint", Assert.Single(study.Faults).Field);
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
