/*
 * Checks that a rewarded ad pays once when it was earned, even if the simulated network reorders
 * or repeats its events, and that failed loads are tried again. The tests start an AdsHost, show
 * an ad with a reward action, close it through the network, then read the saved cash and the
 * controller's log lines. Network events come from a worker and are handled in a later frame, so
 * frames must pass before a result can be read.
 */
using RopePatrol.Game.Data;
using RopePatrol.Game.Services;
using RopePatrol.Platform.Ads.Simulated;

namespace RopePatrol.Game.Tests.Services;

public sealed class RewardedAdTests
{
    private const string Loaded = AdmodController.RewardedLoadedLine;
    private const string Opening = AdmodController.RewardedOpeningLine;
    private const string Rewarded = AdmodController.RewardedRewardedPrefix + "10 coins";
    private const string Closed = AdmodController.RewardedClosedLine;

    /// <summary>How the network behaves this time, and how the player ends the ad.</summary>
    public enum Ending
    {
        WatchedThenClosed,
        ClosedThenRewarded,
        RewardedTwice,
        ActionThrows,
        ClosedEarly,
        FailedToShow,
    }

    /// <summary>
    /// A row holds the ending, the cash expected and the log lines in order. The first Loaded is
    /// the ad that gets shown and the last is its replacement. RewardedTwice logs two rewards but
    /// still pays 5000 once; a failed show has neither Opening nor Closed, yet a new ad is loaded.
    /// </summary>
    public static TheoryData<Ending, int, string[]> Endings => new()
    {
        { Ending.WatchedThenClosed, AdsHost.Pay, [Loaded, Opening, Rewarded, Closed, Loaded] },
        { Ending.ClosedThenRewarded, AdsHost.Pay, [Loaded, Opening, Closed, Rewarded, Loaded] },
        { Ending.RewardedTwice, AdsHost.Pay, [Loaded, Opening, Rewarded, Rewarded, Closed, Loaded] },
        { Ending.ActionThrows, AdsHost.Pay, [Loaded, Opening, Rewarded, Closed, Loaded] },
        { Ending.ClosedEarly, 0, [Loaded, Opening, Closed, Loaded] },
        { Ending.FailedToShow, 0, [Loaded, AdmodController.RewardedFailedToShowPrefix + SimulatedAdNetwork.FailedShowMessage, Loaded] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_shown_rewarded_ad_pays_once_when_earned_and_never_when_not(Ending ending, int paid, string[] handled)
    {
        using var ads = AdsHost.Start();
        ads.RunUntil(() => ads.Ads.IsRewardedAdReady, "the first rewarded load");
        var failed = 0;
        // The throwing action pays first, so the cash still comes to 5000 and the test can see
        // that the close and the next load go on after the exception.
        Action complete = ending == Ending.ActionThrows
            ? () =>
            {
                ads.PayReward();
                throw new InvalidOperationException("the scene went away");
            }
            : ads.PayReward;
        // The switches act on the coming show or reward, so they are set before the ad is shown.
        switch (ending)
        {
            case Ending.ClosedThenRewarded:
                ads.Network.RewardNextAfterClose();
                break;
            case Ending.RewardedTwice:
                ads.Network.DoubleNextReward();
                break;
            case Ending.FailedToShow:
                ads.Network.FailNextShow();
                break;
        }

        ads.Ads.ShowWitchCallback(complete, () => failed++);
        // With the host's default settings five seconds are enough to earn the reward and four are
        // not, which is why ClosedEarly pays 0.
        ads.Run(ending == Ending.ClosedEarly ? 4 : 5);
        ads.Network.Showing?.Close();
        // Two seconds cover the 0.5 s load of the next ad, which supplies the last Loaded line.
        ads.Run(2);

        Assert.Equal(paid, ads.Cash);
        Assert.Equal(handled, ads.HandledRewarded);
        Assert.Equal(ending == Ending.FailedToShow ? 1 : 0, failed);
        Assert.Equal(ending == Ending.ActionThrows ? 1 : 0, ads.Host.Log.Entries.Count(e => e.Text.StartsWith("The reward action of a rewarded advertisement failed", StringComparison.Ordinal)));
        // Whatever happened, the next ad is there for the next button press.
        Assert.True(ads.Ads.IsRewardedAdReady);
    }

    [Fact]
    public void A_reward_is_paid_on_the_main_thread_at_the_start_of_a_frame_and_for_what_the_ad_was_shown_for()
    {
        using var ads = AdsHost.Start();
        ads.RunUntil(() => ads.Ads.IsRewardedAdReady, "the first rewarded load");
        // No managed thread has the id -1, so the comparison at the end also fails if the action
        // never ran.
        var paidOn = -1;
        var replaced = 0;
        ads.Ads.ShowWitchCallback(() => paidOn = Environment.CurrentManagedThreadId, null);
        // A second request made before any frame has passed must not put its action in place of
        // the first one.
        ads.Ads.ShowWitchCallback(() => replaced++, null);

        ads.Run(5.1);

        Assert.Equal(Environment.CurrentManagedThreadId, paidOn);
        Assert.Equal(0, replaced);
    }

    [Fact]
    public void With_no_fill_a_reward_button_shows_nothing_and_pays_nothing()
    {
        using var ads = AdsHost.Start(new AdvertisingSettings { FillRate = 0, LoadLatencySeconds = 0.5 });
        ads.Run(1);

        ads.Ads.ShowWitchCallback(ads.PayReward, null);
        ads.Run(6);

        Assert.Null(ads.Network.Showing);
        Assert.False(ads.Ads.IsRewardedAdReady);
        Assert.Equal(0, ads.Cash);
        Assert.Equal(AdmodController.RewardedFailedToLoadPrefix + SimulatedAdNetwork.NoFillMessage, ads.HandledRewarded[0]);
    }

    [Fact]
    public void A_failed_load_is_tried_again_after_a_wait_that_doubles_up_to_a_minute_and_starts_over_once_one_loads()
    {
        using var ads = AdsHost.Start(new AdvertisingSettings { FillRate = 0, LoadLatencySeconds = 0 });
        // The listed waits add up to 190 s, and one more second lets the eighth begin, so eight
        // wait lines are logged by now: 2, 4, 8, 16, 32, 64, 64, 64.
        ads.Run(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);
        ads.Network.FillRate = 1;
        ads.RunUntil(() => ads.Ads.IsRewardedAdReady, "a rewarded load after the fill came back");
        ads.Ads.ShowWitchCallback(ads.PayReward, null);
        ads.Run(5);
        ads.Network.Showing!.Close();
        // Set before the next frame runs, since the controller asks for another ad only when it
        // handles the close. That load fails, and its wait is 2 s again because a load succeeded
        // in between.
        ads.Network.FillRate = 0;
        ads.Run(1);

        var waits = ads.LinesStartingWith("Loading another rewarded");
        Assert.Equal([.. new[] { 2, 4, 8, 16, 32, 64, 64, 64, 2 }.Select(s => $"Loading another rewarded advertisement in {s} s.")], waits);
        Assert.Equal(AdsHost.Pay, ads.Cash);
    }

    [Fact]
    public void A_load_failure_is_followed_by_a_retry_that_brings_an_ad_the_player_can_watch()
    {
        using var ads = AdsHost.Start(new AdvertisingSettings { FillRate = 1, LoadLatencySeconds = 0.5 });
        ads.Frames(1);
        ads.Network.FailNextLoad();
        // Closing the first ad asks for the next, which is the load that fails.
        ads.RunUntil(() => ads.Ads.IsRewardedAdReady, "the first rewarded load");
        ads.Ads.ShowWitchCallback(ads.PayReward, null);
        ads.Run(5);
        ads.Network.Showing!.Close();
        ads.Run(1);
        Assert.False(ads.Ads.IsRewardedAdReady);

        // The failure came half a second after the close; the retry waits two seconds and loads in half a second.
        ads.Run(2.1);
        Assert.True(ads.Ads.IsRewardedAdReady);
        ads.Ads.ShowWitchCallback(ads.PayReward, null);
        ads.Run(5);
        ads.Network.Showing!.Close();
        ads.Run(1);

        Assert.Equal(2 * AdsHost.Pay, ads.Cash);
        Assert.Contains(AdmodController.RewardedFailedToLoadPrefix + SimulatedAdNetwork.FailedLoadMessage, ads.HandledRewarded);
    }

    [Fact]
    public void With_the_worker_left_to_its_own_timing_every_watched_ad_pays_once_and_only_on_the_main_thread()
    {
        const int Shows = 24;
        using var ads = AdsHost.Start(new AdvertisingSettings { FillRate = 1, LoadLatencySeconds = 0.1, RewardSeconds = 0.5 });
        var mainThread = Environment.CurrentManagedThreadId;
        var offThread = 0;
        var frames = 0;
        void Frame()
        {
            // No waiting for the worker here: its events land whenever they land.
            ads.Host.Step(AdsHost.Step);
            // Bounds the frames of the whole test, so a lost event ends in a failure instead of an
            // endless loop.
            Assert.True(++frames < 2_000_000, "the shows never finished");
            Thread.Yield();
        }

        for (var show = 0; show < Shows; show++)
        {
            while (!ads.Ads.IsRewardedAdReady)
            {
                Frame();
            }
            // Of the 24 shows, 8 run plainly, 8 are rewarded twice and 8 are rewarded after the
            // close. Each has to pay once, 24 * 5000 = 120000 in all.
            if (show % 3 == 1)
            {
                ads.Network.DoubleNextReward();
            }
            else if (show % 3 == 2)
            {
                ads.Network.RewardNextAfterClose();
            }
            ads.Ads.ShowWitchCallback(
                () =>
                {
                    offThread += Environment.CurrentManagedThreadId == mainThread ? 0 : 1;
                    ads.PayReward();
                },
                null);
            while (ads.Network.Showing is not { CountdownDone: true })
            {
                Frame();
            }
            ads.Network.Showing.Close();
            // The next show waits for this one's events: the controller loads the next ad only once it hears the close.
            while (ads.Ads.IsRewardedAdReady)
            {
                Frame();
            }
        }
        // The last show's reward may still be on its way after the close, so the worker is waited
        // for and two frames handle what it queued before the cash is read.
        ads.Network.WaitForEvents();
        ads.Frames(2);

        Assert.Equal(Shows * AdsHost.Pay, ads.Cash);
        Assert.Equal(0, offThread);
    }
}
