/*
 * Presses the hint button through scripts and checks when a hint is free, when it needs a rewarded
 * advertisement, when it goes away and what is said of a position that cannot be won. LevelFlow
 * runs every script of a test against one live game, so state carries over from one Play or Last
 * to the next and their order matters. Results come from the JSON dumps, read by Hinted and
 * Rewards, or from the ScriptException that a refused press raises.
 */
using System.Text.Json;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Scripting;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Game.Tests.Stage.Solving;
using static RopePatrol.Game.Tests.Interface.LevelFlow;

namespace RopePatrol.Game.Tests.Interface;

/// <summary>The hint button, pressed as a player presses it, through the script driver.</summary>
public sealed class HintFlowTests
{
    private const string StartPlaying = "ads fill on\nwait 2\ntap play\nwait 1\n";

    // Long enough for any fight of these levels to end, the recruit to join and, after the last, the win screen to show.
    private const string AfterTheFight = "wait 10\n";

    private static readonly IReadOnlyList<LevelDefinition> Shipped = GameContent.LoadShipped().Levels.Levels;

    /// <summary>
    /// Null stands both for no hint in the dump and for a hint whose canBeWon is false, so a
    /// non-null result also proves that the position can be won.
    /// </summary>
    private static (string Rope, string From, string To)? Hinted(JsonElement dump) =>
        dump.GetProperty("hint") is { ValueKind: JsonValueKind.Object } hint && hint.GetProperty("canBeWon").GetBoolean()
            ? (hint.GetProperty("rope").GetString()!, hint.GetProperty("from").GetString()!, hint.GetProperty("to").GetString()!)
            : null;

    /// <summary>
    /// Counts over the host's whole log, so this is a running total for the flow and not the
    /// rewards of the last script.
    /// </summary>
    private static int Rewards(LevelFlow flow) =>
        flow.Stage.Host.Log.Entries.Count(entry => entry.Text.StartsWith(Game.Services.AdmodController.RewardedRewardedPrefix, StringComparison.Ordinal));

    [Fact]
    public void Following_the_hints_wins_the_level_the_first_is_free_and_each_later_one_costs_an_advertisement()
    {
        // Levels count from 0 here, so index 4 is the fifth level, the last one whose first hint
        // is free.
        using var flow = OnShipped(currentMap: 4);
        flow.Play(StartPlaying);

        var first = flow.Last("dump");
        Assert.Contains("hint", Shown(first));
        Assert.Contains("FREE", Texts(first));
        var moves = 0;
        JsonElement after;
        // Each round asks for one hint and drags exactly what it names. The bound of 10 moves ends
        // the loop if the hints never lead to the win screen.
        do
        {
            var shown = flow.Last("hint\ndump");
            var (rope, from, to) = Hinted(shown) ?? throw new InvalidOperationException("no move hinted");
            Assert.Contains("hint-move", Shown(shown));
            Assert.True(flow.Stage.Host.Log.Contains($"Hint: {rope} from {from} to {to}"));
            Assert.DoesNotContain("FREE", Texts(shown));
            after = flow.Last($"drag {from} {to}\n{AfterTheFight}dump");
            moves++;
        }
        while (!Shown(after).Contains("win-screen") && moves < 10);

        Assert.Contains("win-screen", Shown(after));
        Assert.DoesNotContain("hint", Shown(after));
        Assert.Equal(Shipped[4].Solution.Count, moves);
        // Only the first hint was free, so a win in 3 moves would log 2 rewards. Cash stays 0
        // because the scripts never claim the win.
        Assert.Equal(moves - 1, Rewards(flow));
        Assert.Equal(0, Stored(after, "Cash"));
    }

    [Fact]
    public void A_hint_asked_once_a_rope_lies_on_a_slant_names_the_next_move()
    {
        using var flow = OnShipped(currentMap: 41);
        var slanted = Shipped[41].Solution[0];
        // The first solution move is dragged without a hint, so the one asked for next must start
        // from the changed position and give Solution[1].
        flow.Play($"{StartPlaying}drag {slanted.From} {slanted.To}\n{AfterTheFight}");

        var shown = flow.Last("hint\ndump");

        Assert.Equal((Shipped[41].Solution[1].Rope, Shipped[41].Solution[1].From, Shipped[41].Solution[1].To), Hinted(shown));
    }

    [Fact]
    public void A_hint_goes_once_a_rope_has_moved_and_cannot_be_asked_for_during_the_fight()
    {
        using var flow = OnShipped(currentMap: 4);
        flow.Play(StartPlaying);
        var hint = Hinted(flow.Last("hint\ndump"))!.Value;

        // The dump is taken 0.2 s into the move, while the fight still keeps the button from being
        // pressed.
        var moving = flow.Play($"drag {hint.From} {hint.To}\nwait 0.2\ndump")[^1];
        var refused = Assert.Throws<ScriptException>(() => flow.Play("hint"));

        Assert.Equal(JsonValueKind.Null, moving.GetProperty("hint").ValueKind);
        Assert.DoesNotContain("hint-move", Shown(moving));
        // Each Play parses its script separately, so the line number in a message restarts at 1.
        Assert.Equal("flow.txt:1: the widget 'hint' is shown but cannot be pressed now", refused.Message);
    }

    [Fact]
    public void The_first_hint_of_each_play_of_the_first_five_levels_is_free_and_a_later_one_needs_an_advertisement()
    {
        using var flow = OnShipped(currentMap: 4);
        // With no advertisement to load, a hint that still comes must be free.
        flow.Play("ads fill off\nwait 2\ntap play\nwait 1\n");

        var free = flow.Play("hint\ndump");
        var hint = Hinted(free[^1])!.Value;
        flow.Play($"drag {hint.From} {hint.To}\n{AfterTheFight}");
        var paid = flow.Last("dump");
        var nothing = Assert.Throws<ScriptException>(() => flow.Play("hint"));
        // Replay leads back to the start screen, so play has to be tapped again before the new
        // free hint shows.
        var replayed = flow.Last("tap replay\nwait 2\ntap play\nwait 1\ndump");

        Assert.Equal(0, Rewards(flow));
        Assert.DoesNotContain("FREE", Texts(paid));
        Assert.Equal("flow.txt:1: the hint button brought no hint (one that is not free needs a rewarded advertisement loaded)", nothing.Message);
        Assert.Contains("FREE", Texts(replayed));
    }

    [Fact]
    public void From_the_sixth_level_on_the_first_hint_needs_an_advertisement_too()
    {
        using var flow = OnShipped(currentMap: 5);
        flow.Play("ads fill off\nwait 2\ntap play\nwait 1\n");

        var start = flow.Last("dump");
        Assert.Throws<ScriptException>(() => flow.Play("hint"));
        // The same press that was refused goes through once an advertisement has had 2 s to load.
        var hinted = flow.Play("ads fill on\nwait 2\nhint\ndump");

        Assert.DoesNotContain("FREE", Texts(start));
        Assert.Equal(1, Rewards(flow));
        Assert.NotNull(Hinted(hinted[^1]));
        Assert.Equal(0, Stored(hinted[^1], "Cash"));
    }

    /// <summary>
    /// Index 1 would have a free hint and index 7 would not; with advertisements off, both must
    /// still get the answer.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_position_that_cannot_be_won_is_said_to_be_so_for_nothing_and_retry_plays_the_level_again(int currentMap)
    {
        // Puts the unwinnable level at every index from 1 to currentMap + 1, so the saved index
        // lands on it: for 1 the list is the first level and two copies.
        var levels = Enumerable.Repeat(PuzzleFixtures.TwoDoors(left: 3, right: 4), currentMap + 1).Prepend(StageFixtures.FirstLevel).ToList();
        using var flow = On(levels, currentMap);
        flow.Play("ads fill off\nwait 2\ntap play\nwait 1\n");

        var lost = flow.Last("hint\nwait 0.5\ndump");
        var again = flow.Last("tap hint-retry\nwait 1\ndump");

        Assert.False(lost.GetProperty("hint").GetProperty("canBeWon").GetBoolean());
        Assert.Superset(new HashSet<string> { "hint-no-win-panel", "hint-retry", "hint-no-win-close" }, Shown(lost).ToHashSet());
        Assert.Equal(0, Rewards(flow));
        Assert.Contains($"start level {currentMap}", Events(again));
        Assert.Contains("start-screen", Shown(again));
    }

    [Fact]
    public void The_no_win_card_closes_and_leaves_the_level_as_it_was()
    {
        using var flow = On([StageFixtures.FirstLevel, PuzzleFixtures.TwoDoors(left: 3, right: 4)], 1);
        flow.Play(StartPlaying + "hint\nwait 0.5\n");

        var closed = flow.Last("tap hint-no-win-close\nwait 0.5\ndump");

        Assert.DoesNotContain("hint-no-win-panel", Shown(closed));
        Assert.Equal(JsonValueKind.Null, closed.GetProperty("hint").ValueKind);
        Assert.Contains("hint", Shown(closed));
        // The dump shows the hint cleared and its button back; this checks that ropes can be
        // dragged again too.
        Assert.True(flow.Stage.Stage.CanInteractLine);
    }
}
