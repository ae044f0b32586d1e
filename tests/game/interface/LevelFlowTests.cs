/*
 * Plays whole levels through scripts, from the start screen to a win or a loss and on to the next
 * stage, and checks the screens, the saved money and level, the level events and the
 * advertisements. The two script constants bring a fresh flow to its result, and each test then
 * taps one way out of it: claim, tenfold reward, skip or retry. A flow keeps its game between
 * scripts, so a later script begins on the screen where the earlier one stopped.
 */
using RopePatrol.Game.Tests.Stage;
using static RopePatrol.Game.Tests.Interface.LevelFlow;

namespace RopePatrol.Game.Tests.Interface;

/// <summary>A level from the start screen to the next one, as the player plays it through the script driver.</summary>
public sealed class LevelFlowTests
{
    // The first level: play, drag its rope to the free post, and the win screen is up 10 s later.
    private const string WinFirstLevel = "wait 1\ntap play\nwait 1\ndrag A C\nwait 10\ndump\n";

    // The second level's right rope first: the big group charges and wins.
    private const string LoseSecondLevel = "wait 1\ntap play\nwait 1\ndrag R1 PR\nwait 3.5\ndump\nwait 5\ndump\n";

    /// <summary>
    /// The first script asks for no dump, because Play also returns one taken at the script's end,
    /// and Last picks that one.
    /// </summary>
    [Fact]
    public void The_start_screen_shows_the_level_and_its_name_and_play_opens_the_rope_input_with_the_first_hint()
    {
        using var flow = OnShipped();

        var start = flow.Last("wait 0.5");
        var playing = flow.Last("tap play\nwait 0.5");

        // Superset takes the expected names first, so other widgets may be shown without failing
        // the test.
        Assert.Superset(new HashSet<string> { "start-screen", "play", "weapon-shop", "skin-shop", "daily", "settings" }, Shown(start).ToHashSet());
        Assert.DoesNotContain("replay", Shown(start));
        Assert.Contains("LEVEL 1", Texts(start));
        Assert.Contains("First rope", Texts(start));
        Assert.DoesNotContain("start-screen", Shown(playing));
        Assert.Superset(new HashSet<string> { "replay", "settings", "tutorial1" }, Shown(playing).ToHashSet());
        Assert.True(flow.Stage.Stage.CanInteractLine);
        // The stage's counts (a squad of three, a group of one) wait under the start screen's menu.
        Assert.DoesNotContain("3", Texts(start));
        Assert.Contains("3", Texts(playing));
        Assert.Contains("1", Texts(playing));
    }

    [Fact]
    public void Claiming_a_win_pays_500_and_reloads_on_the_next_level_with_one_start_event()
    {
        using var flow = OnShipped();

        var win = flow.Last(WinFirstLevel);
        // The second tap on the claim button must do nothing: paid twice, the cash would be 1000,
        // and the saved level or the events could move on twice.
        var next = flow.Last("tap win-claim\ntap win-claim\nwait 2\ndump");

        Assert.Superset(new HashSet<string> { "win-screen", "win-claim", "win-x10" }, Shown(win).ToHashSet());
        Assert.DoesNotContain("replay", Shown(win));
        Assert.Contains("+500", Texts(win));
        Assert.Equal(500, Stored(next, "Cash"));
        Assert.Equal(1, Stored(next, "CurrentMap"));
        // The list of events carries over from script to script and through the reload, so it also
        // holds the completion logged at the win.
        Assert.Equal(["complete level 0", "start level 1"], Events(next));
        Assert.Contains("start-screen", Shown(next));
        Assert.Contains("LEVEL 2", Texts(next));
        Assert.Contains("500", Texts(next));
    }

    [Fact]
    public void The_tenfold_reward_pays_5000_after_the_advertisement_and_without_one_the_win_screen_stays()
    {
        using (var flow = OnShipped())
        {
            flow.Play(WinFirstLevel);
            var paid = flow.Last("tap win-x10\nad watch\nwait 2\ndump");

            // Ten times the ordinary 500, paid in place of it and not on top, which would make
            // 5500.
            Assert.Equal(5000, Stored(paid, "Cash"));
            Assert.Equal(["complete level 0", "start level 1"], Events(paid));
            Assert.Contains("start-screen", Shown(paid));
        }
        using (var flow = OnShipped())
        {
            // Advertisements are turned off before the level starts, so none is ready when the
            // tenfold button is tapped.
            flow.Play("ads fill off\n" + WinFirstLevel);
            var refused = flow.Last("tap win-x10\nwait 2\ndump");
            // The refused tap must leave the win unclaimed, so the ordinary claim still pays its
            // 500.
            var claimed = flow.Last("tap win-claim\nwait 2\ndump");

            Assert.Null(AdUp(refused));
            Assert.Contains("win-screen", Shown(refused));
            Assert.Equal(0, Stored(refused, "Cash"));
            Assert.Equal(500, Stored(claimed, "Cash"));
        }
    }

    [Fact]
    public void A_loss_pulses_the_red_flash_then_shows_one_lose_screen_and_one_fail_event()
    {
        using var flow = OnShipped(1);

        // The script dumps twice: 3.5 s after the drag, while the flash pulses, and 5 s later,
        // when the lose screen has taken its place.
        var dumps = flow.Play(LoseSecondLevel);

        Assert.Contains("red-flash", Shown(dumps[0]));
        Assert.DoesNotContain("lose-screen", Shown(dumps[0]));
        Assert.DoesNotContain("red-flash", Shown(dumps[1]));
        Assert.Superset(new HashSet<string> { "lose-screen", "lose-retry", "lose-skip" }, Shown(dumps[1]).ToHashSet());
        // Opening the stage adds no start event, so the failure stands alone here; a start event
        // seen after a retry or skip comes from that tap.
        Assert.Equal(["fail level 1"], Events(dumps[1]));
        Assert.Equal(1, flow.Stage.Host.Log.Entries.Count(e => e.Text == Game.Interface.UIManager.LoseScreenShown));
    }

    [Fact]
    public void Skipping_a_lost_level_completes_it_and_starts_the_next_while_a_retry_starts_the_same_one()
    {
        using (var flow = OnShipped(1))
        {
            flow.Play(LoseSecondLevel);
            var skipped = flow.Last("tap lose-skip\nad watch\nwait 1\ndump");

            Assert.Equal(["fail level 1", "complete level 1", "start level 2"], Events(skipped));
            // The skip moves the save from index 1 to 2, and the caption counts from 1, hence
            // LEVEL 3. The retry below leaves the index at 1.
            Assert.Equal(2, Stored(skipped, "CurrentMap"));
            Assert.Contains("LEVEL 3", Texts(skipped));
        }
        using (var flow = OnShipped(1))
        {
            flow.Play(LoseSecondLevel);
            var retried = flow.Last("tap lose-retry\nwait 1\ndump");

            Assert.Equal(["fail level 1", "start level 1"], Events(retried));
            Assert.Equal(1, Stored(retried, "CurrentMap"));
            Assert.Contains("start-screen", Shown(retried));
        }
    }

    [Fact]
    public void An_interstitial_follows_a_win_of_an_odd_saved_level_and_the_rule_goes_by_the_index_after_the_wrap()
    {
        // Three levels from the second: the wins at index 1, 2, 0 (after the wrap) and 1 again.
        // By the number of levels played the third win would have one; by the index it has none.
        var levels = Enumerable.Repeat(StageFixtures.FirstLevel, 3).ToList();
        using var flow = On(levels, currentMap: 1);
        var shown = new List<bool>();
        var indices = new List<int>();

        for (var win = 0; win < 4; win++)
        {
            // All three levels are the same one, so a single script wins each round. It needs the
            // start screen, which the claim of the round before brings back.
            var atWin = flow.Last("wait 1\ntap play\nwait 1\ndrag A C\nwait 10\ndump");
            var hadAd = AdUp(atWin) == "interstitial";
            // Noted before the claim, since claiming moves the saved index on.
            shown.Add(hadAd);
            // The win panel pops in once the advertisement has gone.
            flow.Play((hadAd ? "ad close\nwait 0.5\n" : string.Empty) + "tap win-claim\nwait 2\n");
            indices.Add(Stored(flow.Last("dump"), "CurrentMap"));
        }

        Assert.Equal([true, false, false, true], shown);
        // The index after each claim, wrapping at 3 levels: 1 to 2, 2 to 0, 0 to 1, 1 to 2. The
        // wins therefore fall on 1, 2, 0 and 1, and only the odd ones bring an interstitial.
        Assert.Equal([2, 0, 1, 2], indices);
        Assert.Equal(2, flow.Stage.Host.Log.Entries.Count(e => e.Text == Game.Interface.UIManager.ShowAdsLine));
    }
}
