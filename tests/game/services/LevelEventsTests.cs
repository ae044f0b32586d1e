/*
 * Checks what winning, losing or leaving a level sends to analytics and to the interstitial ads,
 * on a whole stage started from the shipped levels with a chosen saved level. Each test drives the
 * screens through the static instances that the running stage provides, steps frames so that
 * results can land, then reads the recorded events, the log and the simulated network. Those
 * instances are shared state, so a test reads them only while its own stage is alive.
 */
using RopePatrol.Game.Interface;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Services;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Platform.Ads;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Analytics;

namespace RopePatrol.Game.Tests.Services;

public sealed class LevelEventsTests
{
    private static readonly LevelCatalog Shipped = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);

    public enum Outcome
    {
        Won,
        LostAndSkipped,
        LostAndReplayed,
    }

    /// <summary>
    /// A skip reports level 3 as failed and then as completed, since moving to the next map yields
    /// a complete line even without a win. A replay leaves the saved level alone, so level 3 starts
    /// again.
    /// </summary>
    public static TheoryData<Outcome, string[]> Outcomes => new()
    {
        { Outcome.Won, ["complete level 3", "start level 4"] },
        { Outcome.LostAndSkipped, ["fail level 3", "complete level 3", "start level 4"] },
        { Outcome.LostAndReplayed, ["fail level 3", "start level 3"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_level_s_end_and_the_next_start_are_reported_with_the_saved_level(Outcome outcome, string[] events)
    {
        using var stage = StageHost.Start(Shipped.Levels, 3);
        Assert.Empty(stage.AnalyticsEvents);

        if (outcome == Outcome.Won)
        {
            UIManager.Instance!.ShowHideWinScreen(true);
        }
        else
        {
            UIManager.Instance!.ShowHideLoseScreen(true);
        }
        if (outcome != Outcome.LostAndReplayed)
        {
            // Has to come before the reload, because the start event names the saved level and
            // this call moves it from 3 to 4.
            MapController.instance!.NextMap();
        }
        UIManager.Instance!.ReloadScene();
        stage.Frames(1);

        Assert.Equal(events, stage.AnalyticsEvents);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_win_screen_shows_an_interstitial_after_an_odd_saved_level_only(int level, bool shown)
    {
        using var stage = StageHost.Start(Shipped.Levels, level);
        // Three seconds of frames let the interstitial load, so an even level that shows none does
        // so by choice and not for lack of an ad.
        stage.Frames(3 * 60);
        Assert.True(AdmodController.instance!.interstitial!.IsLoaded());

        UIManager.Instance!.ShowHideWinScreen(true);
        stage.Frames(1);

        var network = (SimulatedAdNetwork)stage.Services.AdNetwork;
        Assert.Equal(shown ? AdKind.Interstitial : null, network.Showing?.Kind);
        Assert.Equal(shown ? 1 : 0, stage.Host.Log.Count(UIManager.ShowAdsLine));
        Assert.Equal(1, stage.Host.Log.Count(UIManager.WinScreenShown));
    }

    [Fact]
    public void With_no_interstitial_loaded_the_win_screen_still_opens_and_says_it_asked()
    {
        using var stage = StageHost.Start(Shipped.Levels, 1, host => host.System<SimulatedAdNetwork>().FailNextLoad());
        stage.Frames(3 * 60);

        UIManager.Instance!.ShowHideWinScreen(true);
        stage.Frames(1);

        Assert.Null(((SimulatedAdNetwork)stage.Services.AdNetwork).Showing);
        // The line is logged once although nothing is showing, so it counts requests and not
        // displays.
        Assert.Equal(1, stage.Host.Log.Count(UIManager.ShowAdsLine));
        Assert.Equal(1, stage.Host.Log.Count(UIManager.WinScreenShown));
    }

    [Fact]
    public void One_services_object_serves_every_level_and_counts_one_activation_per_return_to_the_app()
    {
        using var stage = StageHost.Start(Shipped.Levels, 0);
        var ads = AdmodController.instance;
        var analytics = Analytics.instance;

        for (var i = 0; i < 3; i++)
        {
            UIManager.Instance!.ReloadScene();
            stage.Frames(1);
        }
        stage.Host.SetPaused(true);
        stage.Host.SetPaused(false);

        Assert.Same(ads, AdmodController.instance);
        Assert.Same(analytics, Analytics.instance);
        Assert.Single(stage.Host.FindObjectsOfType<AdmodController>());
        Assert.Single(stage.Host.FindObjectsOfType<Analytics>());
        var activations = stage.Services.Events.Recorded.Count(e => e.Name == AnalyticsEvent.AppActivation);
        // One activation from the start and one from the return after the pause make 2; the three
        // scene reloads add none.
        Assert.Equal(2, activations);
    }
}
