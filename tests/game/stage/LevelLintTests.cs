/*
 * Builds levels from the shipped catalog in the real scene and checks the puzzle as the stage
 * presents it, not as the file describes it. The theories over LevelIndices run once per shipped
 * level, while other tests use a hand-written or altered level to show that a lint does report a
 * fault. The remaining tests address shipped levels by zero-based index and by post and rope name,
 * so reordering or renaming levels means updating them too. Each stage lives only for its own
 * check and is disposed before the next one starts.
 */
using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Stage.Solving;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>Every shipped level, built in the real scene, its puzzle read from the stage, solved and linted.</summary>
public sealed class LevelLintTests
{
    /// <summary>
    /// Static, so that the theory data and the tests share one load; xUnit creates a new instance
    /// of the class for each test case.
    /// </summary>
    private static readonly LevelCatalog Shipped = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);

    public static TheoryData<int> LevelIndices => [.. Enumerable.Range(0, Shipped.Count)];

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_level_is_won_by_its_stored_solution_which_is_a_shortest_win_and_traps_enough_first_moves(int index)
    {
        using var stage = StageHost.Start(Shipped.Levels, index);
        // A misplaced rope end or post stops the test here, before the puzzle is read from the
        // stage.
        AssertEveryRopeEndOnAPost(stage);
        AssertEveryPostInView(stage);

        var study = LevelStudy.Of(stage.Puzzle(), index);

        Assert.True(study.Faults.Count == 0, $"{stage.Level.Source}: {string.Join("; ", study.Faults)}");
        // Only the lengths are compared, so another win of the same length is fine, but a stored
        // solution of 3 moves fails when the solver finds one of 2.
        Assert.Equal(stage.Level.Solution.Count, study.Solution.ShortestWin!.Count);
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
        // With two dollar signs a single brace is plain JSON and only the doubled braces insert
        // the post. The wall's far face is at z = 1, so the post at z = 1.6 stands 0.6 behind it;
        // the other post stands 1.4 beyond the two front cops at z = -4.6.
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
        // H is the third post in the list, hence index 2. A fault on A or B would fail here, so
        // the lint must not blame the visible posts.
        Assert.All(faults, f => Assert.Equal("posts[2]", f.Field));
        Assert.All(faults, f => Assert.StartsWith($"post 'H' is", f.Fault, StringComparison.Ordinal));
        Assert.All(faults, f => Assert.Contains($"hidden behind {hider}", f.Fault, StringComparison.Ordinal));
        // The viewport is compared with fixed numbers and not with a value saved before the check,
        // so a different starting size for test stages has to be changed here as well.
        Assert.Equal((540, 960), (stage.Camera.PixelWidth, stage.Camera.PixelHeight));
        Assert.Equal(pose, stage.Camera.Transform.Position);
    }

    [Fact]
    public void The_level_set_has_a_name_and_a_palette_for_every_level_and_no_puzzle_twice()
    {
        // ToList runs the studies one after another before the set is checked. Each stage is
        // disposed when its lambda returns, so only the study outlives it.
        var studies = Enumerable.Range(0, Shipped.Count).Select(i =>
        {
            using var stage = StageHost.Start(Shipped.Levels, i);
            return LevelStudy.Of(stage.Puzzle(), i);
        }).ToList();

        Assert.Empty(LevelSetLint.Check(studies));
    }

    /// <summary>
    /// Each row holds a zero-based level index, the post dragged from, the post dropped on, and a
    /// piece of the expected reason. Levels 3 and 5 have no row here; the two tests after this
    /// theory cover them.
    /// </summary>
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
        { 11, "R2", "R1", "2 robbers charge 2 cops" },
    };

    /// <summary>Each level's mechanic must bite: the tempting first move loses.</summary>
    [Theory]
    [MemberData(nameof(WrongFirstMoves))]
    public void The_tempting_first_move_loses(int index, string from, string to, string why)
    {
        using var stage = StageHost.Start(Shipped.Levels, index);
        var puzzle = stage.Puzzle();
        // The row names no rope, so Gesture finds the move from the two posts and the starting
        // state. If it finds none, Value throws, and a row that no longer fits its level fails
        // here and not on the outcome.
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

        // Both lines ask about the same two posts. Find is given the rope's name and has no move
        // for the plain one, while Gesture is given only the posts and answers with the green one.
        Assert.Null(puzzle.Find(puzzle.Start, new SolutionMove("plain", "A", "PR2")));
        Assert.Equal("green", puzzle.Name(puzzle.Gesture(puzzle.Start, puzzle.PostIndex("A"), puzzle.PostIndex("PR2"))!.Value).Rope);
    }

    [Fact]
    public void The_meeting_level_without_its_middle_point_is_named()
    {
        var level = Shipped.Levels[5] with { MiddlePoint = null };
        // The first five levels are kept so that the changed one still sits at index 5. The with
        // expression makes a copy, which leaves the shared catalog as it was for the other tests.
        using var stage = StageHost.Start([.. Shipped.Levels.Take(5), level], 5);

        var study = LevelStudy.Of(stage.Puzzle(), 5);

        Assert.Equal("middlePoint", Assert.Single(study.Faults).Field);
    }

    private static void AssertEveryPostInView(StageHost stage)
    {
        foreach (var post in stage.Level.Posts)
        {
            // Each post is tested at one screen point, so a disc partly cut off by the window's
            // edge still passes.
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
                // Contains compares exactly, without a tolerance: a rope end must have the very
                // position of a post, height included.
                Assert.Contains(line.line.GetPoint(i), posts);
            }
        }
    }
}
