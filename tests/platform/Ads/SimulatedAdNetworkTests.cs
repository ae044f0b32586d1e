/*
 * Checks how simulated ads load, show, pay out and close, as seen by the game. The tests build a
 * NetworkFixture, create ads from its network, step frames with Run and compare the events heard,
 * in order, with the network's own state. Requests such as LoadAd, Show and Close take effect over
 * the frames that follow, so a Run stands between a request and its checks. One-time switches such
 * as FailNextLoad are set before the call they affect.
 */
using RopePatrol.Platform.Ads;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Input;

namespace RopePatrol.Platform.Tests.Ads;

public sealed class SimulatedAdNetworkTests
{
    [Fact]
    public void A_load_takes_its_latency_and_its_outcome_is_raised_on_a_worker_thread()
    {
        using var ads = new NetworkFixture();
        var interstitial = ads.Listen(ads.Network.CreateInterstitial(SimulatedAdNetwork.TestInterstitialUnitId), "interstitial");

        interstitial.LoadAd();
        // 27 frames, just short of the half-second latency; the 6 below bring the total to 33, or
        // 0.55 s, and carry the load past it.
        ads.Run(0.45);
        Assert.False(interstitial.IsLoaded());
        Assert.Empty(ads.Heard);

        ads.Run(0.1);
        Assert.True(interstitial.IsLoaded());
        Assert.Equal(["interstitial loaded"], ads.Heard);
        Assert.DoesNotContain(ads.MainThread, ads.Threads);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 20)]
    public void The_fill_rate_decides_how_many_loads_bring_an_ad(double fillRate, int filled)
    {
        // With no latency a single frame settles all 20 loads, so filled and unfilled must add up
        // to 20.
        using var ads = new NetworkFixture(new AdNetworkSettings { FillRate = fillRate, LoadLatencySeconds = 0 });
        var units = Enumerable.Range(0, 20).Select(_ => ads.Network.CreateInterstitial(SimulatedAdNetwork.TestInterstitialUnitId)).ToList();
        units.ForEach(u => ads.Listen(u, "ad").LoadAd());

        ads.Run(NetworkFixture.Step);

        Assert.Equal(filled, units.Count(u => u.IsLoaded()));
        Assert.Equal(20 - filled, ads.Heard.Count(h => h == $"ad failed to load: {SimulatedAdNetwork.NoFillMessage}"));
    }

    [Fact]
    public void The_same_seed_fills_the_same_loads()
    {
        // Builds a fresh network per call, so the seed is the one thing that differs between runs.
        bool[] Outcomes(int seed)
        {
            using var ads = new NetworkFixture(new AdNetworkSettings { FillRate = 0.5, LoadLatencySeconds = 0, Seed = seed });
            var units = Enumerable.Range(0, 40).Select(_ => ads.Network.CreateRewarded(SimulatedAdNetwork.TestRewardedUnitId)).ToList();
            units.ForEach(u => u.LoadAd());
            ads.Run(NetworkFixture.Step);
            return [.. units.Select(u => u.IsLoaded())];
        }

        var first = Outcomes(7);
        Assert.Equal(first, Outcomes(7));
        Assert.NotEqual(first, Outcomes(8));
        // About 20 of 40 loads should fill at a rate of one half; the wide range rules out a
        // generator that fills nearly all or none.
        Assert.InRange(first.Count(f => f), 10, 30);
    }

    [Theory]
    [InlineData("fail-next load", SimulatedAdNetwork.FailedLoadMessage)]
    [InlineData("bad unit id", "Invalid ad unit id 'banner-1'.")]
    public void A_load_that_fails_says_why(string how, string message)
    {
        using var ads = new NetworkFixture();
        var unitId = how == "bad unit id" ? "banner-1" : SimulatedAdNetwork.TestBannerUnitId;
        if (how == "fail-next load")
        {
            ads.Network.FailNextLoad();
        }
        var banner = ads.Listen(ads.Network.CreateBanner(unitId, AdPosition.Top), "banner");

        banner.LoadAd();
        ads.Run(1);

        Assert.False(banner.IsLoaded());
        // Comparing the whole log also proves that no "loaded" event came with the failure.
        Assert.Equal([$"banner failed to load: {message}"], ads.Heard);
        Assert.Null(ads.Network.VisibleBanner);
    }

    [Fact]
    public void A_shown_interstitial_stops_game_time_until_it_is_closed_and_is_spent_afterwards()
    {
        using var ads = new NetworkFixture();
        var interstitial = ads.Listen(ads.Network.CreateInterstitial(SimulatedAdNetwork.TestInterstitialUnitId), "interstitial");
        interstitial.LoadAd();
        ads.Run(1);
        // A scale other than 1 shows that closing the ad restores the value from before it, not a
        // default.
        ads.Host.Time.TimeScale = 0.5f;

        interstitial.Show();
        ads.Run(1);
        var shown = ads.Network.Showing!;
        Assert.Equal(AdKind.Interstitial, shown.Kind);
        Assert.Equal(0f, ads.Host.Time.TimeScale);
        Assert.False(shown.CountdownDone);
        // One second into a five-second countdown. It keeps running although the game's time scale
        // is 0, so it cannot depend on scaled time.
        Assert.Equal(4, shown.SecondsLeft, 3);

        ads.Run(4);
        Assert.True(shown.CountdownDone);
        shown.Close();
        // The close is carried out and its event raised within this frame.
        ads.Run(NetworkFixture.Step);

        Assert.Null(ads.Network.Showing);
        Assert.Equal(0.5f, ads.Host.Time.TimeScale);
        Assert.False(interstitial.IsLoaded());
        Assert.Equal(["interstitial loaded", "interstitial opening", "interstitial closed"], ads.Heard);
    }

    [Fact]
    public void The_back_key_closes_the_ad_on_screen_and_only_a_press_with_none_up_reaches_the_game()
    {
        using var ads = new NetworkFixture();
        var back = ads.Host.System<BackInput>();
        var rewarded = ads.LoadedRewarded();
        rewarded.Show();
        ads.Run(1);

        // One second in, the countdown is unfinished, so the ad closes without a reward.
        back.Press();
        ads.Run(NetworkFixture.Step);
        Assert.Null(ads.Network.Showing);
        // The press that closed the ad is used up by it; otherwise one key press would also act on
        // the game beneath.
        Assert.False(back.PressedThisFrame);
        Assert.Equal(["rewarded opening", "rewarded closed"], ads.Heard.Skip(1));

        back.Press();
        ads.Host.Step(NetworkFixture.Step);
        Assert.True(back.PressedThisFrame);
    }

    /// <summary>
    /// Events expected after the load for each ending, without the "rewarded " prefix, in the order
    /// they must be raised. A reward may come twice or after the close, so a game cannot rely on
    /// one reward before closing.
    /// </summary>
    public static TheoryData<string, string[]> RewardedEndings => new()
    {
        { "watched", ["opening", "earned 10 coins", "closed"] },
        { "closed early", ["opening", "closed"] },
        { "doubled", ["opening", "earned 10 coins", "earned 10 coins", "closed"] },
        { "after close", ["opening", "closed", "earned 10 coins"] },
        { "fail-next show", ["failed to show: " + SimulatedAdNetwork.FailedShowMessage] },
    };

    [Theory]
    [MemberData(nameof(RewardedEndings))]
    public void A_rewarded_ad_reports_its_reward_as_asked(string ending, string[] expected)
    {
        using var ads = new NetworkFixture();
        var rewarded = ads.LoadedRewarded();
        // "watched" and "closed early" need no switch; they differ just in how long the ad runs
        // below.
        switch (ending)
        {
            case "doubled":
                ads.Network.DoubleNextReward();
                break;
            case "after close":
                ads.Network.RewardNextAfterClose();
                break;
            case "fail-next show":
                ads.Network.FailNextShow();
                break;
        }

        rewarded.Show();
        // 4.9 s is 294 frames, six short of the five-second countdown, so no reward is earned.
        ads.Run(ending == "closed early" ? 4.9 : 5);
        // Nothing is showing after a failed show, hence the null check.
        ads.Network.Showing?.Close();
        ads.Run(NetworkFixture.Step);

        Assert.Equal([.. expected.Select(e => "rewarded " + e)], ads.Heard.Skip(1));
        // Holds for the failed show too: the attempt spends the ad, and another needs a new load.
        Assert.False(rewarded.IsLoaded());
        Assert.Null(ads.Network.Showing);
    }

    [Fact]
    public void An_ad_cannot_show_over_another_or_before_it_has_loaded()
    {
        using var ads = new NetworkFixture();
        var first = ads.LoadedRewarded();
        var second = ads.LoadedRewarded();
        var unloaded = ads.Listen(ads.Network.CreateInterstitial(SimulatedAdNetwork.TestInterstitialUnitId), "interstitial");

        first.Show();
        second.Show();
        // This ad is both unloaded and covered by the first; the message expected below shows that
        // not being loaded is reported first.
        unloaded.Show();
        ads.Run(NetworkFixture.Step);

        Assert.Same(first, ads.Network.Showing!.Unit);
        // Being refused because of another ad does not spend the loaded one, unlike a forced show
        // failure.
        Assert.True(second.IsLoaded());
        Assert.Contains("rewarded failed to show: " + SimulatedAdNetwork.CoveredMessage, ads.Heard);
        Assert.Contains("interstitial failed to show: " + SimulatedAdNetwork.NotLoadedMessage, ads.Heard);
    }

    [Fact]
    public void A_destroyed_ad_raises_nothing_more_and_leaves_the_screen()
    {
        using var ads = new NetworkFixture();
        var rewarded = ads.LoadedRewarded();
        rewarded.Show();
        ads.Run(1);

        rewarded.Destroy();
        // Runs past the end of the countdown, where a live ad would have earned its reward.
        ads.Run(5);

        Assert.Null(ads.Network.Showing);
        // Destroying a showing ad must also give game time back, or the game would stay frozen.
        Assert.Equal(1f, ads.Host.Time.TimeScale);
        Assert.Equal(["rewarded loaded", "rewarded opening"], ads.Heard);
    }

    [Fact]
    public void A_handler_that_throws_on_the_worker_surfaces_on_the_main_thread_at_the_next_frame()
    {
        using var ads = new NetworkFixture();
        var interstitial = ads.Network.CreateInterstitial(SimulatedAdNetwork.TestInterstitialUnitId);
        interstitial.AdLoaded += (_, _) => throw new InvalidOperationException("handler broke");
        interstitial.LoadAd();
        // Exactly 30 frames, so the load completes in the last one. A longer run would step the
        // host again and throw here instead of in the assertion below.
        ads.Run(0.5);
        Assert.True(interstitial.IsLoaded());

        var failure = Assert.Throws<InvalidOperationException>(() => ads.Host.Step(NetworkFixture.Step));
        Assert.Equal("handler broke", failure.InnerException!.Message);
        // The failure is reported once; a further frame must run without throwing it again.
        ads.Host.Step(NetworkFixture.Step);
    }
}
