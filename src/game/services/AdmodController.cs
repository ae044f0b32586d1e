using System.Globalization;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Data;
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Ads;
using RopePatrol.Platform.Audio;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Services;

/// <summary>
/// The game's one way to the advertising network: keeps an interstitial and a rewarded ad
/// loaded, shows the interstitial when the win screen asks, and shows the rewarded ad for the
/// reward buttons, paying the caller's reward when the player has earned it.
///
/// The network raises its events on a thread of its own; every handler's work is queued for
/// the main thread and runs at the start of the next frame, in the order the events came.
/// A shown rewarded ad pays at most once, however many times the network reports the reward
/// and whenever it does, before or after the ad closes. While an ad is on screen the game is
/// silent; after it, the volume is the player's sound setting again. A load that fails is
/// tried again after a wait that doubles with each failure in a row.
/// </summary>
public sealed class AdmodController : SelfRegisteringComponent<AdmodController>
{
    public const string AdLoadedLine = "HandleAdLoaded event received";
    public const string AdFailedToLoadPrefix = "HandleFailedToReceiveAd event received with message: ";
    public const string AdOpenedLine = "HandleAdOpened event received";
    public const string AdClosedLine = "HandleAdClosed event received";
    public const string AdLeftApplicationLine = "HandleAdLeavingApplication event received";
    public const string RewardedLoadedLine = "HandleRewardedAdLoaded event received";
    public const string RewardedRewardedPrefix = "HandleRewardedAdRewarded event received for ";
    public const string RewardedClosedLine = "HandleRewardedAdLoaded event Closed";
    public const string RewardedFailedToLoadPrefix = "HandleRewardedAdFailedToLoad event received with message: ";
    public const string RewardedOpeningLine = "HandleRewardedAdOpening event received";
    public const string RewardedFailedToShowPrefix = "HandleRewardedAdFailedToShow event received with message: ";

    private const int UnpaidShowsKept = 8;

    public string App_ID = string.Empty;
    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;
    public Action? complete;
    public Action? fail;

    // Scene data: the identifiers and the services this controller talks to.
    public AdvertisingSettings settings = new();
    public IAdNetwork network = null!;

    private MainThreadDispatcher mainThread = null!;
    private AudioMixer mixer = null!;
    private LoadRetry interstitialRetry = null!;
    private LoadRetry rewardedRetry = null!;
    private IFullScreenAd? onScreen;
    // Shown rewarded ads whose reward has not come yet, newest last. A reward can come late, even
    // after the next ad is up, so more than one may wait; the oldest are let go past a handful.
    private readonly List<RewardedShow> unpaid = [];

    /// <summary>A rewarded ad is loaded, so a reward button can show one now.</summary>
    public bool IsRewardedAdReady => rewardedAd?.IsLoaded() == true;

    /// <summary>A full-screen ad is on screen, as far as the events heard so far tell.</summary>
    public bool IsAdOnScreen => onScreen is not null;

    /// <summary>The first controller made stays <see cref="SelfRegisteringComponent{T}.instance"/> for the whole run; a later one removes itself.</summary>
    protected override void Awake()
    {
        if (instance is { IsAlive: true })
        {
            Host.Destroy(SceneObject);
            return;
        }
        instance = this;
        Host.DontDestroyOnLoad(SceneObject);
        mainThread = Host.System<MainThreadDispatcher>();
        mixer = Host.System<AudioMixer>();
        interstitialRetry = new LoadRetry(this, "interstitial", RequestInterstitial);
        rewardedRetry = new LoadRetry(this, "rewarded", CreateAndLoadRewardedAd);
    }

    protected override void Start()
    {
        foreach (var problem in settings.Problems)
        {
            Host.Log.Error(problem);
        }
        App_ID = settings.AppId ?? string.Empty;
        network.Initialize(static () => { });
        RequestInterstitial();
        CreateAndLoadRewardedAd();
        if (settings.ShowBanner)
        {
            RequestBanner();
        }
    }

    /// <summary>Shows the loaded interstitial and at once asks for the next; with none loaded, nothing happens.</summary>
    public void ShowInterstitial()
    {
        if (interstitial?.IsLoaded() != true)
        {
            return;
        }
        interstitial.Show();
        RequestInterstitial();
    }

    /// <summary>Shows the loaded rewarded ad; <paramref name="complete"/> runs once the player has earned the reward.</summary>
    public void ShowWitchCallback(Action? complete, Action? fail)
    {
        this.complete = complete;
        this.fail = fail;
        UserChoseToWatchAd();
    }

    public void CreateAndLoadRewardedAd()
    {
        if (settings.UnitId(AdKind.Rewarded) is not { } unitId)
        {
            return;
        }
        rewardedRetry.Cancel();
        rewardedAd = network.CreateRewarded(unitId);
        rewardedAd.AdLoaded += OnMainThread(HandleRewardedAdLoaded);
        rewardedAd.UserEarnedReward += OnMainThread<RewardEventArgs>(HandleUserEarnedReward);
        rewardedAd.AdClosed += OnMainThread(HandleRewardedAdClosed);
        rewardedAd.AdFailedToLoad += OnMainThread<AdErrorEventArgs>(HandleRewardedAdFailedToLoad);
        rewardedAd.AdOpening += OnMainThread(HandleRewardedAdOpening);
        rewardedAd.AdFailedToShow += OnMainThread<AdErrorEventArgs>(HandleRewardedAdFailedToShow);
        rewardedAd.LoadAd();
    }

    private void UserChoseToWatchAd()
    {
        if (rewardedAd?.IsLoaded() != true)
        {
            return;
        }
        // The reward goes to what the ad was shown for, even if the actions are replaced before it comes.
        if (unpaid.Count == UnpaidShowsKept)
        {
            unpaid.RemoveAt(0);
        }
        unpaid.Add(new RewardedShow(rewardedAd, complete, fail));
        rewardedAd.Show();
    }

    private void RequestInterstitial()
    {
        if (settings.UnitId(AdKind.Interstitial) is not { } unitId)
        {
            return;
        }
        interstitialRetry.Cancel();
        interstitial = network.CreateInterstitial(unitId);
        interstitial.AdLoaded += OnMainThread(HandleOnInterstitialAdLoaded);
        interstitial.AdFailedToLoad += OnMainThread<AdErrorEventArgs>(HandleOnAdInterstitialFailedToLoad);
        interstitial.AdOpening += OnMainThread(HandleOnInterstitialAdOpened);
        interstitial.AdClosed += OnMainThread(HandleOnInterstitialAdClosed);
        interstitial.AdLeftApplication += OnMainThread(HandleOnInterstitialAdLeavingApplication);
        interstitial.LoadAd();
    }

    private void RequestBanner()
    {
        if (settings.UnitId(AdKind.Banner) is not { } unitId)
        {
            return;
        }
        bannerView = network.CreateBanner(unitId, AdPosition.Top);
        bannerView.AdLoaded += OnMainThread(HandleOnAdLoaded);
        bannerView.AdFailedToLoad += OnMainThread<AdErrorEventArgs>(HandleOnAdFailedToLoad);
        bannerView.AdOpening += OnMainThread(HandleOnAdOpened);
        bannerView.AdClosed += OnMainThread(HandleOnAdClosed);
        bannerView.AdLeftApplication += OnMainThread(HandleOnAdLeavingApplication);
        bannerView.LoadAd();
    }

    private void HandleOnAdLoaded(object? sender, EventArgs args) => Host.Log.Info(AdLoadedLine);

    private void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args) => Host.Log.Info(AdFailedToLoadPrefix + args.Message);

    private void HandleOnAdOpened(object? sender, EventArgs args) => Host.Log.Info(AdOpenedLine);

    private void HandleOnAdClosed(object? sender, EventArgs args) => Host.Log.Info(AdClosedLine);

    private void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Host.Log.Info(AdLeftApplicationLine);

    private void HandleOnInterstitialAdLoaded(object? sender, EventArgs args) => Loaded(sender == interstitial, interstitialRetry, AdLoadedLine);

    private void HandleOnAdInterstitialFailedToLoad(object? sender, AdErrorEventArgs args) =>
        FailedToLoad(sender == interstitial, interstitialRetry, AdFailedToLoadPrefix + args.Message);

    private void HandleOnInterstitialAdOpened(object? sender, EventArgs args) => Opened(sender, AdOpenedLine);

    private void HandleOnInterstitialAdClosed(object? sender, EventArgs args)
    {
        Host.Log.Info(AdClosedLine);
        LeftScreen(sender);
    }

    private void HandleOnInterstitialAdLeavingApplication(object? sender, EventArgs args) => Host.Log.Info(AdLeftApplicationLine);

    private void HandleRewardedAdLoaded(object? sender, EventArgs args) => Loaded(sender == rewardedAd, rewardedRetry, RewardedLoadedLine);

    private void HandleUserEarnedReward(object? sender, RewardEventArgs args)
    {
        Host.Log.Info(RewardedRewardedPrefix + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
        // Paid once per shown ad: a doubled report, or one after a reward action that failed, pays nothing more.
        if (TakeShow(sender) is { } show)
        {
            RunGuarded(show.Complete, "reward");
        }
    }

    private void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        LeftScreen(sender);
        CreateAndLoadRewardedAd();
        Host.Log.Info(RewardedClosedLine);
    }

    private void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        FailedToLoad(sender == rewardedAd, rewardedRetry, RewardedFailedToLoadPrefix + args.Message);

    private void HandleRewardedAdOpening(object? sender, EventArgs args) => Opened(sender, RewardedOpeningLine);

    private void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        RestoreVolume();
        Host.Log.Info(RewardedFailedToShowPrefix + args.Message);
        if (TakeShow(sender) is { } show)
        {
            RunGuarded(show.Fail, "failure");
        }
        // An ad that failed to show is spent: without a new one the reward buttons would stay dark until a restart.
        if (sender == rewardedAd && !rewardedAd!.IsLoaded())
        {
            CreateAndLoadRewardedAd();
        }
    }

    private void Loaded(bool isCurrent, LoadRetry retry, string line)
    {
        if (isCurrent)
        {
            retry.Loaded();
        }
        Host.Log.Info(line);
    }

    /// <summary>Only the current ad's failure is retried: an older one's would start a second chain of loads.</summary>
    private void FailedToLoad(bool isCurrent, LoadRetry retry, string line)
    {
        RestoreVolume();
        Host.Log.Info(line);
        if (isCurrent)
        {
            retry.Failed();
        }
    }

    private void Opened(object? sender, string line)
    {
        onScreen = sender as IFullScreenAd;
        mixer.MasterVolume = 0f;
        Host.Log.Info(line);
    }

    /// <summary>The waiting show of this ad, no longer waiting; none when it has been paid or was never shown.</summary>
    private RewardedShow? TakeShow(object? sender)
    {
        var at = unpaid.FindIndex(show => show.Ad == sender);
        if (at < 0)
        {
            return null;
        }
        var show = unpaid[at];
        unpaid.RemoveAt(at);
        return show;
    }

    private void LeftScreen(object? sender)
    {
        if (sender == onScreen)
        {
            onScreen = null;
        }
        RestoreVolume();
    }

    /// <summary>The player's own sound setting, unless an ad is still on screen (a load can fail while one is).</summary>
    private void RestoreVolume()
    {
        if (onScreen is null)
        {
            mixer.MasterVolume = PlayerSettings.MasterVolume(Host.Store);
        }
    }

    private void RunGuarded(Action? action, string what)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception failure)
        {
            // Run once and never again: running it a second time could pay the reward twice.
            Host.Log.Error($"The {what} action of a rewarded advertisement failed: {failure.GetType().Name}: {failure.Message}");
        }
    }

    private EventHandler OnMainThread(EventHandler handler) =>
        (sender, args) => mainThread.Post(() => handler(sender, args));

    private EventHandler<T> OnMainThread<T>(EventHandler<T> handler) =>
        (sender, args) => mainThread.Post(() => handler(sender, args));

    /// <summary>One showing of a rewarded ad, with the actions it was shown for.</summary>
    private sealed record RewardedShow(IRewardedAd Ad, Action? Complete, Action? Fail);
}
