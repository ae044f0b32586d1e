/*
 * Checks the hint in its three forms. StageHint.For answers at once from the stage as it stands,
 * AskInBackground returns a task with the same answer, and NextWin searches a puzzle directly
 * under a cap on the positions looked at. The tests play on small fixtures where the right move is
 * known, and then compare the first two forms on shipped levels. A null hint and a hint without a
 * next move mean different things: the first comes during a fight, the second when the level can
 * no longer be won.
 */
using RopePatrol.Game.Composition;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Solving;

namespace RopePatrol.Game.Tests.Stage.Solving;

/// <summary>The hint's answer on the real stage, asked from where the player stands.</summary>
public sealed class StageHintTests
{
    private const float Step = 1f / 60f;

    [Fact]
    public void The_hint_names_the_next_move_of_a_shortest_win_from_where_the_player_stands_and_nothing_during_a_fight()
    {
        using var play = StageHost.StartAsSecondLevel(PuzzleFixtures.TwoDoors(left: 1, right: 3));
        play.OpenInput();

        var first = StageHint.For(play.Stage)!.NextMove!;
        Assert.Equal("left", first.Rope);
        play.Drag(first.From, first.To);
        // The drag has just opened the left doorway, so the squad is busy with the group behind
        // it.
        Assert.Null(StageHint.For(play.Stage));
        RunUntilInput(play);
        play.Host.RunFor(1.5f, Step);

        var second = StageHint.For(play.Stage)!.NextMove!;
        Assert.Equal("right", second.Rope);
        // The win may start from either end of the right rope, so both posts are accepted.
        Assert.Contains(second.From, new[] { "R1", "R2" });
    }

    [Fact]
    public void Where_a_shortest_win_lies_past_what_the_search_may_look_at_the_hint_names_a_move_of_another_win()
    {
        using var stage = StageHost.StartAsSecondLevel(PuzzleFixtures.TwoDoors(left: 1, right: 3));
        var puzzle = stage.Puzzle();
        // The fewest positions in which going for the fewest groups standing finds a win.
        var cap = Enumerable.Range(1, 200).First(n => FindsAWin(() => new PuzzleSearch(puzzle, n).AnyWin(puzzle.Start)));

        // Proves that the shortest search gives up at this very cap. Without it, NextWin could
        // pass by finding the shortest win, and its other way would go untested.
        Assert.Throws<PuzzleSearch.GaveUpException>(() => new PuzzleSearch(puzzle, cap).ShortestWin(puzzle.Start));
        var win = StageHint.NextWin(puzzle, puzzle.Start, cap)!;
        var position = puzzle.Start;
        // Plays all moves but the last to reach the position before it, since only the last move
        // has to win the level.
        foreach (var move in win.SkipLast(1))
        {
            position = puzzle.Play(position, move).Next;
        }
        Assert.Equal(OutcomeKind.LevelWon, puzzle.Play(position, win[^1]).Outcome.Kind);
    }

    /// <summary>
    /// Turns giving up into false so that the caller can go on to the next larger cap. A search
    /// that ends without a win also counts as false.
    /// </summary>
    private static bool FindsAWin(Func<IReadOnlyList<PuzzleMove>?> search)
    {
        try
        {
            return search() is not null;
        }
        catch (PuzzleSearch.GaveUpException)
        {
            return false;
        }
    }

    [Fact]
    public void A_stage_the_model_cannot_read_fails_the_asked_hint_instead_of_the_press()
    {
        using var play = StageHost.StartAsSecondLevel(PuzzleFixtures.TwoDoors(left: 1, right: 3));
        play.OpenInput();
        // A collider somewhere its rope does not lie: the model refuses to read such a stage.
        play.Rope("left").colliderTransform.Position += new System.Numerics.Vector3(2f, 0f, 0f);

        // The call itself must return normally; the failure is kept in the task until someone asks
        // for the result.
        var asked = StageHint.AskInBackground(play.Stage);

        Assert.NotNull(asked);
        // GetAwaiter().GetResult() rethrows the original exception, where Result or Wait would
        // wrap it in an AggregateException and Assert.Throws would not match.
        Assert.Contains("does not lie where the puzzle lays it", Assert.Throws<InvalidOperationException>(() => asked.GetAwaiter().GetResult()).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_position_that_can_no_longer_be_won_is_said_to_be_so()
    {
        using var play = StageHost.StartAsSecondLevel(PuzzleFixtures.TwoDoors(left: 3, right: 4));
        play.OpenInput();

        var hint = StageHint.For(play.Stage)!;

        Assert.False(hint.CanBeWon);
        Assert.Null(hint.NextMove);
    }

    private static readonly GameContent Shipped = GameContent.LoadShipped();

    /// <summary>The first level (tutorial posts only), ones with a middle point and with a bomb, and the largest searches.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(22)]
    [InlineData(42)]
    [InlineData(50)]
    public void The_hint_found_off_the_frame_is_the_one_found_on_it(int level)
    {
        // The rows count levels from 1 and the probe from 0. The background answer is awaited
        // before the direct one is asked for, with no game step in between, so both look at the
        // same position.
        var (background, foreground) = LevelProbe.OnBuiltStage(Shipped, level - 1, _ =>
        {
            UIManager.Instance!.StartPlaying();
            var stage = TurnbaseFightController.instance!;
            var asked = StageHint.AskInBackground(stage)!;
            return (asked.GetAwaiter().GetResult(), StageHint.For(stage));
        });

        // Without this, two hints that name no move could compare equal and prove nothing.
        Assert.NotNull(background.NextMove);
        Assert.Equal(foreground, background);
    }

    private static void RunUntilInput(StageHost play)
    {
        // The limit is 30 seconds on the host's own clock, about 1800 steps of 1/60, so a fight
        // that never ends fails with a message instead of looping on.
        var until = play.Host.Time.Time + 30;
        while (!play.Stage.CanInteractLine)
        {
            Assert.True(play.Host.Time.Time < until, "input never came back");
            play.Host.Step(Step);
        }
    }
}
