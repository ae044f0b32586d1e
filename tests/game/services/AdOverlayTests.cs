/*
 * Checks what the player sees and can touch while advertisements are about: the full-screen
 * overlay, the badge on a reward button and the banner. Shown and CentreOf read the widget layout
 * by script name, so the tests can tell what is displayed and press it where it is drawn. Time
 * moves on through Frames or Run, and a change made by a tap or a load is looked for after further
 * frames.
 */
using RopePatrol.Tests;
using System.Numerics;
using RopePatrol.Game.Data;
using RopePatrol.Game.Services;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Platform.Ads;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Tests.Services;

public sealed class AdOverlayTests
{
    private static readonly LevelCatalog Shipped = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);

    /// <summary>
    /// Widgets without a script name give null, which OfType drops.
    /// </summary>
    private static IReadOnlyList<string> Shown(Platform.Frame.GameHost host) =>
        [.. host.System<WidgetSystem>().Layout().Nodes.ToArray().Select(n => n.Rect.ScriptName).OfType<string>()];

    /// <summary>
    /// The position comes from the current layout, so ask for it once the widget is shown and press
    /// before the layout changes.
    /// </summary>
    private static Vector2 CentreOf(Platform.Frame.GameHost host, string name)
    {
        var widgets = host.System<WidgetSystem>();
        var layout = widgets.Layout();
        return layout[widgets.FindShown(name)].ViewportCentre;
    }

    [Fact]
    public void An_interstitial_covers_the_stage_shows_its_close_button_when_the_countdown_ends_and_closes_on_a_tap()
    {
        using var stage = StageHost.Start(Shipped.Levels, 1);
        stage.OpenInput();
        stage.Frames(3 * 60);
        var network = (SimulatedAdNetwork)stage.Services.AdNetwork;
        AdmodController.instance!.ShowInterstitial();
        stage.Frames(60);

        Assert.Contains(AdOverlay.OverlayName, Shown(stage.Host));
        Assert.DoesNotContain(AdOverlay.CloseName, Shown(stage.Host));
        // Presses the post where the level's solution begins, a press that would otherwise start a
        // drag. The rope must stay idle because the overlay takes it. The release lifts the
        // pointer again before the close button is tapped.
        var move = Shipped.Levels[1].Solution[0];
        var rope = stage.Rope(move.Rope);
        stage.Press(stage.ScreenOfPost(move.From));
        Assert.Equal(LineState.Idle, rope.State);
        stage.Release(stage.ScreenOfPost(move.From));

        // With the 60 frames above, this makes about five seconds since the ad was asked for, at
        // 60 frames a second. The close button was absent after the first second and must be there
        // now.
        stage.Frames(4 * 60);
        Assert.Contains(AdOverlay.CloseName, Shown(stage.Host));
        var close = CentreOf(stage.Host, AdOverlay.CloseName);
        stage.Press(close);
        stage.Release(close);
        stage.Frames(2);

        Assert.Null(network.Showing);
        Assert.DoesNotContain(AdOverlay.OverlayName, Shown(stage.Host));
        // The game must run at full speed again once the ad has closed.
        Assert.Equal(1f, stage.Host.Time.TimeScale);
        // The overlay, put away, leaves nothing behind that costs the frames after it.
        stage.Frames(60);
        Assert.Equal(0, SteadyAllocations.Least(() => stage.Host.RunFrames(60)));
        // The same press as before now drags the rope, which shows that the overlay, and not the
        // choice of post, held it back earlier.
        stage.Press(stage.ScreenOfPost(move.From));
        Assert.Equal(LineState.Dragging, rope.State);
    }

    [Fact]
    public void A_reward_button_s_badge_waits_greyed_with_a_spinner_until_a_rewarded_ad_loads()
    {
        using var ads = AdsHost.Start();
        var canvas = WidgetFactory.CreateCanvas(ads.Host.Scenes.ActiveScene, "Win Screen");
        var button = WidgetFactory.CreateButton(canvas.Transform, "X10", scriptName: "x10");
        var badge = RewardedAdBadge.AddTo(button);
        // Checked straight after one frame, before the first rewarded ad has had time to load.
        ads.Frames(1);
        var image = badge.SceneObject.Transform.Find("AdBadge")!.SceneObject.GetComponent<Image>()!;

        Assert.True(badge.IsWaiting);
        Assert.Equal(RewardedAdBadge.WaitingTint, image.Color);
        Assert.True(image.Transform.Find("Spinner")!.SceneObject.ActiveSelf);
        // Waiting changes how the badge looks but not the button, which can still be pressed.
        Assert.True(button.Interactable);

        ads.RunUntil(() => ads.Ads.IsRewardedAdReady, "the first rewarded load");
        ads.Frames(1);

        Assert.False(badge.IsWaiting);
        Assert.Equal(Platform.Mathematics.Color.White, image.Color);
        Assert.False(image.Transform.Find("Spinner")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Runs two hosts side by side, one with default settings and one that asks for a banner, so
    /// the difference comes from the tables. The tap must be logged once as leaving the
    /// application, and the volume must stay at 1, unlike under a full-screen ad.
    /// </summary>
    [Fact]
    public void A_banner_shows_along_the_top_only_when_the_tables_ask_for_one_and_a_tap_on_it_leaves_the_game_s_volume_alone()
    {
        using var without = AdsHost.Start();
        using var with = AdsHost.Start(new AdvertisingSettings { ShowBanner = true, FillRate = 1, LoadLatencySeconds = 0.5 });
        without.Run(1);
        with.Run(1);

        Assert.Null(without.Network.VisibleBanner);
        Assert.DoesNotContain(AdOverlay.BannerName, Shown(without.Host));
        Assert.Equal(AdPosition.Top, with.Network.VisibleBanner!.Position);
        Assert.Contains(AdOverlay.BannerName, Shown(with.Host));
        var strip = CentreOf(with.Host, AdOverlay.BannerName);
        PointerScript.Press(with.Host, strip);
        PointerScript.Release(with.Host, strip);
        with.Frames(2);

        Assert.Equal(1, with.Host.Log.Count(AdmodController.AdLeftApplicationLine));
        Assert.Equal(1f, with.Volume);
    }
}
