/*
 * Builds each fixture as a real stage, reads a puzzle from it with stage.Puzzle(), and compares
 * the solver's answers with those worked out by hand. PuzzleSolution.Solve judges the whole
 * puzzle, while Gesture and Play try a single move: Gesture turns a drag between two posts into a
 * move, or null if it is none, and Play returns the outcome and the next position. The fixtures
 * start as second level because they have no tutorial post, which a catalog demands of its first
 * level.
 */
using RopePatrol.Game.Stage.Solving;

namespace RopePatrol.Game.Tests.Stage.Solving;

/// <summary>The solver on small stages whose answers are known by hand, read from the real built stage.</summary>
public sealed class PuzzleSolverTests
{
    [Fact]
    public void A_squad_too_small_for_either_group_has_no_win_and_every_first_move_loses()
    {
        using var stage = StageHost.StartAsSecondLevel(PuzzleFixtures.TwoDoors(left: 3, right: 4));

        var solution = PuzzleSolution.Solve(stage.Puzzle());

        Assert.False(solution.CanBeWon);
        // Keeps the next assert from passing as 0 equals 0.
        Assert.True(solution.FirstMoves > 0);
        Assert.Equal(solution.FirstMoves, solution.LosingFirstMoves);
    }

    [Fact]
    public void The_only_win_beats_the_small_group_first_and_opening_the_big_one_first_loses()
    {
        using var stage = StageHost.StartAsSecondLevel(PuzzleFixtures.TwoDoors(left: 1, right: 3));
        var puzzle = stage.Puzzle();

        var solution = PuzzleSolution.Solve(puzzle);

        var win = solution.ShortestWin!.Select(puzzle.Name).ToList();
        Assert.Equal(["left", "right"], win.Select(m => m.Rope));
        // Takes the right rope's end off R1, which opens the right doorway to three robbers while
        // the squad still counts three.
        var bigFirst = puzzle.Gesture(puzzle.Start, puzzle.PostIndex("R1"), puzzle.PostIndex("PR"))!.Value;
        var (outcome, _) = puzzle.Play(puzzle.Start, bigFirst);
        Assert.Equal(OutcomeKind.Lost, outcome.Kind);
        Assert.Contains("3 robbers charge 3 cops", outcome.Why, StringComparison.Ordinal);
        // At least one first move loses, namely the one just played, and at least one does not,
        // namely the start of the win.
        Assert.InRange(solution.LosingFirstMoves, 1, solution.FirstMoves - 1);
    }

    [Fact]
    public void A_bomb_on_the_short_way_makes_it_lose_so_the_win_takes_the_long_way()
    {
        using var stage = StageHost.StartAsSecondLevel(PuzzleFixtures.BombOnTheShortWay);
        var puzzle = stage.Puzzle();

        // Opens the left doorway, where the bomb lies at (-2.3, 0).
        var shortWay = puzzle.Play(puzzle.Start, puzzle.Gesture(puzzle.Start, puzzle.PostIndex("L2"), puzzle.PostIndex("PL"))!.Value).Outcome;
        var solution = PuzzleSolution.Solve(puzzle);

        Assert.Equal(OutcomeKind.Lost, shortWay.Kind);
        Assert.Contains("a bomb on the way leaves 2 cops against 2 robbers", shortWay.Why, StringComparison.Ordinal);
        Assert.False(shortWay.InDoubt);
        var win = Assert.Single(solution.ShortestWin!);
        Assert.Equal("right", puzzle.Name(win).Rope);
        Assert.False(puzzle.Play(puzzle.Start, win).Outcome.InDoubt);
    }

    [Fact]
    public void One_move_opening_two_groups_beats_both_at_the_middle_point_with_one_recruit()
    {
        using var stage = StageHost.StartAsSecondLevel(PuzzleFixtures.TwoGroupsAtAMiddlePoint);
        var puzzle = stage.Puzzle();
        var open = puzzle.Gesture(puzzle.Start, puzzle.PostIndex("A"), puzzle.PostIndex("C"))!.Value;

        var (outcome, after) = puzzle.Play(puzzle.Start, open);

        Assert.Equal(OutcomeKind.LevelWon, outcome.Kind);
        // One bit per group: 0b11 is groups 0 and 1 beaten by the same move.
        Assert.Equal(0b11, outcome.Groups);
        // Three cops plus one: the joint fight brings a single recruit, not one for each group.
        Assert.Equal(4, outcome.CopsAfter);
        Assert.Equal(puzzle.AllGroups, after.Beaten);
    }

    [Fact]
    public void A_drop_on_the_ropes_own_other_end_or_with_no_rope_on_top_is_not_a_move()
    {
        using var stage = StageHost.StartAsSecondLevel(PuzzleFixtures.TwoDoors(left: 1, right: 3));
        var puzzle = stage.Puzzle();
        int Post(string id) => puzzle.PostIndex(id);

        // L1 and L2 hold the two ends of the same rope, PL holds no rope at the start, and a drop
        // on the post it came from moves nothing. The last assert shows that L1 can be dragged, so
        // the nulls come from the drops.
        Assert.Null(puzzle.Gesture(puzzle.Start, Post("L1"), Post("L2")));
        Assert.Null(puzzle.Gesture(puzzle.Start, Post("PL"), Post("L1")));
        Assert.Null(puzzle.Gesture(puzzle.Start, Post("L1"), Post("L1")));
        Assert.NotNull(puzzle.Gesture(puzzle.Start, Post("L1"), Post("PL")));
    }
}
