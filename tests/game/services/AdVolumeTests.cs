/*
 * Checks that the game is silent while an interstitial or rewarded ad is up, and that closing the
 * ad restores the player's own sound setting. The tests show an ad through the controller, let
 * time run, and compare the host's volume at each stage.
 */
using RopePatrol.Game.Data;
using RopePatrol.Game.Services;
using RopePatrol.Platform.Ads;
using RopePatrol.Platform.Ads.Simulated;

namespace RopePatrol.Game.Tests.Services;

public sealed class AdVolumeTests
{
    [Theory]
    [InlineData(AdKind.Interstitial, true)]
    [InlineData(AdKind.Interstitial, false)]
    [InlineData(AdKind.Rewarded, true)]
    [InlineData(AdKind.Rewarded, false)]
    public void An_ad_silences_the_game_and_leaves_it_at_the_player_s_sound_setting(AdKind kind, bool soundOn)
    {
        using var ads = AdsHost.Start(soundOn: soundOn);
        ads.RunUntil(() => ads.Ads.IsRewardedAdReady && ads.Ads.interstitial!.IsLoaded(), "both first loads");

        if (kind == AdKind.Interstitial)
        {
            ads.Ads.ShowInterstitial();
        }
        else
        {
            ads.Ads.ShowWitchCallback(null, null);
        }
        ads.Run(1);
        Assert.Equal(kind, ads.Network.Showing!.Kind);
        Assert.Equal(0f, ads.Volume);

        ads.Run(4);
        ads.Network.Showing!.Close();
        ads.Run(1);
        // With sound off the volume must stay at 0 after closing, so putting it back to 1
        // regardless would fail those rows.
        Assert.Equal(soundOn ? 1f : 0f, ads.Volume);
    }

    [Fact]
    public void A_load_that_fails_while_an_ad_is_up_keeps_the_game_silent()
    {
        using var ads = AdsHost.Start();
        ads.RunUntil(() => ads.Ads.interstitial!.IsLoaded(), "the first interstitial load");
        // Must come after the first load and before the show, so that the failure falls on the
        // next request.
        ads.Network.FailNextLoad();

        // Showing asks for the next interstitial at once; that load fails half a second later, under the ad.
        ads.Ads.ShowInterstitial();
        ads.Run(2);

        Assert.NotNull(ads.Network.Showing);
        Assert.Equal(0f, ads.Volume);
        // Proves that the load did fail under the ad; without this the silence would show nothing.
        Assert.Contains(ads.LinesStartingWith("HandleFailedToReceiveAd"), l => l.EndsWith(SimulatedAdNetwork.FailedLoadMessage, StringComparison.Ordinal));
    }
}
