/*
 * Drives the interface of a started game and checks which screens show, who holds the ropes, and
 * what the store and the script dump contain afterwards. Some tests start a stage and call the
 * UIManager directly. Others send a text script of taps, waits and back presses through a flow and
 * read the names of the shown elements from its dump. UIManager.Instance is read after the stage
 * or flow has started, and each test disposes its own.
 */
using RopePatrol.Game.Characters.Animation;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Save;
using RopePatrol.Game.Tests.Stage;
using static RopePatrol.Game.Tests.Interface.LevelFlow;

namespace RopePatrol.Game.Tests.Interface;

public sealed class UIManagerTests
{
    /// <summary>
    /// Each row names a switch, its argument, the page that must show and the one that must hide.
    /// The false rows swap the pages: hiding the daily screen brings up the achievements, not an
    /// empty window.
    /// </summary>
    public static TheoryData<string, bool, string, string> Tabs => new()
    {
        { nameof(UIManager.ShowHideDailyScreen), true, nameof(UIManager.DailyUI), nameof(UIManager.AchievementUI) },
        { nameof(UIManager.ShowHideDailyScreen), false, nameof(UIManager.AchievementUI), nameof(UIManager.DailyUI) },
        { nameof(UIManager.ShowHideAchievementScreen), true, nameof(UIManager.AchievementUI), nameof(UIManager.DailyUI) },
        { nameof(UIManager.ShowHideAchievementScreen), false, nameof(UIManager.DailyUI), nameof(UIManager.AchievementUI) },
        { nameof(UIManager.ShowThiefWeaponScreen), true, nameof(UIManager.ThiefWeaponUI), nameof(UIManager.CopWeaponUI) },
        { nameof(UIManager.ShowThiefWeaponScreen), false, nameof(UIManager.CopWeaponUI), nameof(UIManager.ThiefWeaponUI) },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Each_tab_switch_shows_one_page_and_hides_its_partner(string operation, bool isShow, string shown, string hidden)
    {
        using var stage = StageHost.Start(StageFixtures.FirstLevel);
        var ui = UIManager.Instance!;
        // The switch is found by name alone, so it must stay public and have no overload; a second
        // method of that name would make the lookup throw.
        typeof(UIManager).GetMethod(operation)!.Invoke(ui, [isShow]);

        Assert.True(Page(ui, shown).ActiveSelf);
        Assert.False(Page(ui, hidden).ActiveSelf);
    }

    [Fact]
    public void A_tutorial_step_other_than_0_or_1_changes_nothing_and_play_on_a_later_level_shows_no_hint()
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.FirstLevel);
        var ui = UIManager.Instance!;

        // Steps 0 and 1 stand for the two hints, so 2 must match neither. Play starts afterwards,
        // and the checks below cover both calls at once.
        ui.ShowHideTutorial(true, 2);
        ui.StartPlaying();

        Assert.False(ui.Tutorial1.ActiveSelf);
        Assert.False(ui.Tutorial2.ActiveSelf);
        Assert.True(ui.replayBtn.ActiveSelf);
        Assert.False(ui.mainUIElement.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_lose_screen_still_hides_the_replay_button_and_the_flash_plays_lose_and_reports_the_failure()
    {
        using var flow = OnShipped(3);
        var ui = UIManager.Instance!;
        ui.StartPlaying();
        ui.ShowHideLoseRedScreen(true);

        // The flash begun above is still under way here. The one second waited next lets it end,
        // so the red screen must be gone by the time of the checks.
        ui.ShowHideLoseScreen(false);
        var dump = flow.Last("wait 1");

        Assert.False(ui.replayBtn.ActiveSelf);
        Assert.False(ui.redLoseScreen.ActiveSelf);
        Assert.False(ui.ResultScreen.ActiveSelf);
        Assert.Equal(CharacterStates.Lose, ui.ResultScreenModelAnim.CurrentStateName);
        Assert.Equal(["fail level 3"], Events(dump));
    }

    [Fact]
    public void The_settings_hold_the_ropes_while_they_show_and_closing_them_gives_back_what_the_stage_has()
    {
        using var flow = OnShipped();
        var fight = flow.Stage.Stage;

        // Index 0 is the dump taken while the panel was open; the panel is closed only after it.
        var onStart = flow.Play("tap settings\nwait 0.5\ndump\ntap settings-close")[0];
        Assert.Contains("settings-panel", Shown(onStart));
        // The panel is already closed here, yet the ropes stay locked because play has not begun.
        // Closing it during play, further down, must unlock them.
        Assert.False(fight.CanInteractLine);

        var playing = flow.Last("tap play\ntap settings\nwait 0.5");
        Assert.False(fight.CanInteractLine);
        Assert.DoesNotContain("tutorial1-close", Shown(playing));
        flow.Play("tap settings-close");
        Assert.True(fight.CanInteractLine);
    }

    /// <summary>
    /// Each row holds the script to run before the back press and the one panel expected
    /// afterwards, empty for none. The last row presses back twice: the first closes the daily
    /// panel, the second finds nothing open.
    /// </summary>
    public static TheoryData<string, string> BackPresses => new()
    {
        // With nothing open the back key opens the settings, whose quit button is there.
        { "", "settings-panel" },
        { "tap weapon-shop", "" },
        { "tap skin-shop", "" },
        { "tap daily", "" },
        { "tap daily\nback", "settings-panel" },
    };

    [Theory]
    [MemberData(nameof(BackPresses))]
    public void The_back_key_closes_the_panel_on_top_and_with_none_open_opens_the_settings(string before, string openAfter)
    {
        using var flow = OnShipped();

        // For the empty row this leaves a blank line in the script, which has to pass as no
        // command.
        var dump = flow.Last($"wait 0.2\n{before}\nback\nwait 0.2");

        // Only names ending in -panel count, so screens and buttons are left out. Comparing the
        // whole list also catches a second panel left open.
        var panels = Shown(dump).Where(name => name.EndsWith("-panel", StringComparison.Ordinal)).ToList();
        Assert.Equal(openAfter.Length == 0 ? [] : [openAfter], panels);
        Assert.Contains("start-screen", Shown(dump));
    }

    [Fact]
    public void The_quit_button_asks_the_game_to_end_and_the_script_stops_there()
    {
        using var flow = OnShipped();

        // The wait and the tap on play come after the quit and must not run; the start screen
        // still showing in the dump is the sign of that.
        var dump = flow.Last("back\nwait 0.5\ntap quit\nwait 5\ntap play");

        Assert.True(flow.Stage.Host.System<Platform.Frame.AppLifetime>().QuitRequested);
        Assert.Contains("start-screen", Shown(dump));
    }

    [Theory]
    [InlineData(0, "tutorial1-close", 5f)]
    [InlineData(1, "tutorial2-close", 5.5f)]
    public void A_hints_close_button_comes_up_after_its_delay_and_closes_the_hint(int step, string close, float seconds)
    {
        using var flow = OnShipped();
        flow.Play("tap play");
        var ui = UIManager.Instance!;
        // Clears the first hint before showing the wanted one, so that the delay is measured from
        // the next call.
        ui.ShowHideTutorial(false, 0);
        ui.ShowHideTutorial(true, step);

        // The two waits bracket the delay: for 5 seconds the button must be missing at 4.9 and
        // there to tap at 5.1.
        var before = flow.Last($"wait {seconds - 0.1f}");
        var after = flow.Last($"wait 0.2\ntap {close}");

        Assert.DoesNotContain(close, Shown(before));
        Assert.False((step == 0 ? ui.Tutorial1 : ui.Tutorial2).ActiveSelf);
        // The parentheses matter: without them step 0 would be joined as text into tutorial01, a
        // name that proves nothing.
        Assert.DoesNotContain("tutorial" + (step + 1), Shown(after));
    }

    [Fact]
    public void The_daily_button_wears_its_dot_while_a_day_up_to_today_is_unclaimed()
    {
        using var stage = StageHost.Start(GameContent.LoadShipped().Levels.Levels, beforeLoad: host =>
        {
            // Written before the scene loads, so the dot is right from the start. A stored 1 marks
            // a day as claimed, despite the key's name: day 0 is claimed and day 1 is not, so the
            // dot shows until day 1 is set too.
            host.Store.SetInt("Day", 1);
            host.Store.SetInt("CanClaimDay0", 1);
        });
        var ui = UIManager.Instance!;
        Assert.True(ui.dailyNotice.ActiveSelf);

        stage.Host.Store.SetInt("CanClaimDay1", 1);
        ui.RefreshDailyNotice();

        Assert.False(ui.dailyNotice.ActiveSelf);
    }

    [Fact]
    public void Going_to_the_background_writes_the_daily_clock_and_coming_back_changes_nothing()
    {
        // The game starts earlier that morning: the calendar never records a time before the one it holds.
        using var flow = On(Shipped, 0, host => host.Clock.SetLocalNow(new DateTime(2024, 5, 1, 8, 0, 0), TimeSpan.FromHours(2)));

        // The pause falls one second after 09:30:00, so 09:30:01 must be stored. Had the return
        // written as well, the stored time would be past 11:30.
        var away = flow.Last("clock 2024-05-01T09:30:00\nwait 1\npause\nclock +2h\nresume\nwait 1");

        var written = away.GetProperty("store").GetProperty("LastTimePlay").GetString()!;
        Assert.Equal(new DateTime(2024, 5, 1, 9, 30, 1), DateTimeText.Parse(written, flow.Stage.Host.Clock));
    }

    /// <summary>
    /// Looks for a public field only. If a page became a property, GetField would return null and
    /// the call would throw.
    /// </summary>
    private static Platform.Scenes.SceneObject Page(UIManager ui, string field) =>
        (Platform.Scenes.SceneObject)typeof(UIManager).GetField(field)!.GetValue(ui)!;
}
