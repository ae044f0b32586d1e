namespace RopePatrol.Platform.Ads;

/// <summary>
/// An advertising network as the game sees it: initialised once, then asked for ad units by the
/// unit identifiers it issued. Its units raise their events on a thread of their own choosing,
/// as real advertising layers do; whoever listens moves the work where it belongs.
/// </summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }

    void Initialize(Action onInitialized);

    /// <summary>A banner of the standard banner size.</summary>
    IBannerView CreateBanner(string unitId, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);
}
