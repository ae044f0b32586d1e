namespace RopePatrol.Platform.Ads.Simulated;

/// <summary>An interstitial or a rewarded ad of the simulated network.</summary>
public abstract class SimulatedFullScreenAd : SimulatedAdUnit, IFullScreenAd
{
    private protected SimulatedFullScreenAd(SimulatedAdNetwork network, string unitId, AdKind kind)
        : base(network, unitId, kind)
    {
    }

    public event EventHandler<AdErrorEventArgs>? AdFailedToShow;

    public void Show() => Network.BeginShow(this);

    internal void RaiseFailedToShow(string message) => Raise(AdFailedToShow, new AdErrorEventArgs(message));
}

public sealed class SimulatedInterstitial : SimulatedFullScreenAd, IInterstitialAd
{
    internal SimulatedInterstitial(SimulatedAdNetwork network, string unitId)
        : base(network, unitId, AdKind.Interstitial)
    {
    }
}

public sealed class SimulatedRewardedAd : SimulatedFullScreenAd, IRewardedAd
{
    internal SimulatedRewardedAd(SimulatedAdNetwork network, string unitId)
        : base(network, unitId, AdKind.Rewarded)
    {
    }

    public event EventHandler<RewardEventArgs>? UserEarnedReward;

    internal void RaiseUserEarnedReward(RewardEventArgs reward) => Raise(UserEarnedReward, reward);
}

public sealed class SimulatedBanner : SimulatedAdUnit, IBannerView
{
    internal SimulatedBanner(SimulatedAdNetwork network, string unitId, AdPosition position)
        : base(network, unitId, AdKind.Banner)
    {
        Position = position;
    }

    public AdPosition Position { get; }

    /// <summary>On screen: loaded and not hidden. A banner shows itself once it loads, as banners do.</summary>
    public bool IsVisible => Shown && IsLoaded();

    internal bool Shown { get; private set; } = true;

    public void Show() => Shown = true;

    public void Hide() => Shown = false;

    /// <summary>The player taps the banner, which would take them to the advertiser.</summary>
    public void Click() => Network.Click(this);
}
