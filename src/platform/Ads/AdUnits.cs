namespace RopePatrol.Platform.Ads;

/// <summary>
/// One advertisement: created for a unit identifier, loaded, shown, closed. An ad shows once;
/// the next show needs a new ad.
/// </summary>
public interface IAdUnit
{
    string UnitId { get; }

    event EventHandler? AdLoaded;
    event EventHandler<AdErrorEventArgs>? AdFailedToLoad;
    event EventHandler? AdOpening;
    event EventHandler? AdClosed;
    event EventHandler? AdLeftApplication;

    /// <summary>Starts loading; the outcome comes later as <see cref="AdLoaded"/> or <see cref="AdFailedToLoad"/>.</summary>
    void LoadAd();

    bool IsLoaded();

    /// <summary>Lets go of the ad: it raises nothing from here on.</summary>
    void Destroy();
}

/// <summary>A strip at the edge of the screen, over the game.</summary>
public interface IBannerView : IAdUnit
{
    AdPosition Position { get; }
    void Show();
    void Hide();
}

/// <summary>An advertisement that covers the whole screen until the player closes it.</summary>
public interface IFullScreenAd : IAdUnit
{
    event EventHandler<AdErrorEventArgs>? AdFailedToShow;

    /// <summary>Puts the loaded ad on screen; one that is not loaded fails to show.</summary>
    void Show();
}

public interface IInterstitialAd : IFullScreenAd;

/// <summary>A full-screen ad that pays the player for watching it through.</summary>
public interface IRewardedAd : IFullScreenAd
{
    event EventHandler<RewardEventArgs>? UserEarnedReward;
}

public enum AdPosition
{
    Top,
    Bottom,
}

public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
