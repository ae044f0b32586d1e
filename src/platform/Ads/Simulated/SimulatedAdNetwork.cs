using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Threading;

namespace RopePatrol.Platform.Ads.Simulated;

/// <summary>
/// The game's own advertising network, which behaves as a real one does in every way the game can
/// see: loads take time and may bring no ad, a shown ad covers the screen and stops the game under
/// it until the player closes it, and every event is raised on a worker thread.
///
/// Time here is real time, counted in the host's frames, so a run at a fixed step plays out the
/// same way every time. Calls to the network and its ads belong on the main thread; only the
/// events leave it. The controls below (no fill, a failure next, a doubled or late reward) are
/// the outcomes a script or a test asks for; nothing in the game uses them.
/// </summary>
public sealed class SimulatedAdNetwork : HostSystem, IAdNetwork
{
    /// <summary>Identifiers the network accepts for testing; the game uses them until it has its own.</summary>
    public const string TestApplicationId = "1000000000000001~1000000001";
    public const string TestBannerUnitId = "1000000000000001/2000000001";
    public const string TestInterstitialUnitId = "1000000000000001/2000000002";
    public const string TestRewardedUnitId = "1000000000000001/2000000003";

    public const string NoFillMessage = "No fill: the network had no advertisement for this request.";
    public const string FailedLoadMessage = "Network error: the request did not reach the network.";
    public const string FailedShowMessage = "The advertisement could not be shown.";
    public const string NotLoadedMessage = "The advertisement is not loaded.";
    public const string CoveredMessage = "Another advertisement is on screen.";

    private readonly SerialWorker events = new();
    private readonly List<PendingLoad> loads = [];
    private readonly List<SimulatedBanner> banners = [];
    private AdNetworkSettings settings = new();
    private Random draws = new(1);
    private double fillRate = 1;
    private double loadLatency = 1;
    private bool failNextLoad;
    private bool failNextShow;
    private bool doubleNextReward;
    private bool nextRewardAfterClose;
    private float timeScaleUnderAd = 1;
    private LateReward? lateReward;

    public SimulatedAdNetwork(GameHost host)
        : base(host)
    {
        // The back key closes the ad on screen, as the player chose; a rewarded ad closed before
        // its reward earns nothing.
        host.System<BackInput>().TakeFirst(CloseShown);
    }

    public override int Order => SystemOrder.Advertising;

    /// <summary>The network's settings; setting them starts the draws again from their seed.</summary>
    public AdNetworkSettings Settings
    {
        get => settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            settings = value;
            draws = new Random(value.Seed);
            FillRate = value.FillRate;
            LoadLatencySeconds = value.LoadLatencySeconds;
        }
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The share of loads from now on that bring an ad, from 0 to 1.</summary>
    public double FillRate
    {
        get => fillRate;
        set => fillRate = double.IsFinite(value) ? Math.Clamp(value, 0, 1) : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Real seconds that loads asked for from now on take.</summary>
    public double LoadLatencySeconds
    {
        get => loadLatency;
        set => loadLatency = double.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>
    /// Each frame step ends by waiting until the events raised so far have reached their
    /// handlers, so a script or a replay plays out the same way every time. The events still
    /// come on the worker thread; only their timing against the frames is fixed.
    /// </summary>
    public bool Lockstep { get; set; }

    /// <summary>The full-screen ad on screen, or none.</summary>
    public ShownAd? Showing { get; private set; }

    /// <summary>The banner on screen, or none.</summary>
    public SimulatedBanner? VisibleBanner => banners.Find(b => b.IsVisible);

    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        IsInitialized = true;
        events.Post(onInitialized);
    }

    public IBannerView CreateBanner(string unitId, AdPosition position)
    {
        var banner = new SimulatedBanner(this, unitId, position);
        banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new SimulatedInterstitial(this, unitId);

    public IRewardedAd CreateRewarded(string unitId) => new SimulatedRewardedAd(this, unitId);

    /// <summary>The next load asked for fails, whatever the fill.</summary>
    public void FailNextLoad() => failNextLoad = true;

    /// <summary>The next ad asked to show fails to, and is spent.</summary>
    public void FailNextShow() => failNextShow = true;

    /// <summary>The next reward earned is reported twice, as networks now and then do.</summary>
    public void DoubleNextReward() => doubleNextReward = true;

    /// <summary>The next reward earned is reported only after its ad has closed.</summary>
    public void RewardNextAfterClose() => nextRewardAfterClose = true;

    /// <summary>Blocks until every event raised so far has reached its handlers.</summary>
    public void WaitForEvents() => events.WaitUntilIdle();

    private bool CloseShown()
    {
        if (Showing is not { } shown)
        {
            return false;
        }
        shown.Close();
        return true;
    }

    public override void Update()
    {
        if (events.TakeFault() is { } fault)
        {
            throw new InvalidOperationException($"An advertising event handler failed: {fault.Message}", fault);
        }
        FinishDueLoads();
        if (Showing is { } shown && shown.Advance(Host.Time.UnscaledDeltaTime) && shown.Unit is SimulatedRewardedAd rewarded)
        {
            EarnReward(shown, rewarded);
        }
        if (Lockstep)
        {
            events.WaitUntilIdle();
        }
    }

    internal void BeginLoad(SimulatedAdUnit unit)
    {
        if (unit.State is AdUnitState.Loading or AdUnitState.Showing or AdUnitState.Used or AdUnitState.Destroyed)
        {
            return;
        }
        unit.State = AdUnitState.Loading;
        loads.Add(new PendingLoad(unit, Host.Time.UnscaledTime + loadLatency, Forced: failNextLoad));
        failNextLoad = false;
    }

    internal void BeginShow(SimulatedFullScreenAd unit)
    {
        if (unit.State == AdUnitState.Destroyed)
        {
            return;
        }
        if (unit.State != AdUnitState.Loaded)
        {
            events.Post(() => unit.RaiseFailedToShow(NotLoadedMessage));
            return;
        }
        if (Showing is not null)
        {
            events.Post(() => unit.RaiseFailedToShow(CoveredMessage));
            return;
        }
        if (failNextShow)
        {
            failNextShow = false;
            unit.State = AdUnitState.Used;
            events.Post(() => unit.RaiseFailedToShow(FailedShowMessage));
            return;
        }
        unit.State = AdUnitState.Showing;
        var countdown = unit.Kind == AdKind.Rewarded ? settings.RewardSeconds : settings.InterstitialSeconds;
        Showing = new ShownAd(this, unit, countdown);
        // The ad covers the app: the game's clock stops under it, as the app's would in the background.
        timeScaleUnderAd = Host.Time.TimeScale;
        Host.Time.TimeScale = 0;
        events.Post(unit.RaiseOpening);
    }

    internal void Close(ShownAd shown)
    {
        if (shown.IsClosed || Showing != shown)
        {
            return;
        }
        shown.IsClosed = true;
        Showing = null;
        Host.Time.TimeScale = timeScaleUnderAd;
        var unit = shown.Unit;
        unit.State = AdUnitState.Used;
        events.Post(unit.RaiseClosed);
        if (lateReward is { } late && late.Shown == shown)
        {
            lateReward = null;
            var rewarded = (SimulatedRewardedAd)unit;
            events.Post(() => rewarded.RaiseUserEarnedReward(late.Reward));
        }
    }

    internal void Click(ShownAd shown)
    {
        if (!shown.IsClosed)
        {
            events.Post(shown.Unit.RaiseLeftApplication);
        }
    }

    internal void Click(SimulatedBanner banner)
    {
        if (banner.IsVisible)
        {
            events.Post(banner.RaiseLeftApplication);
        }
    }

    internal void Forget(SimulatedAdUnit unit)
    {
        loads.RemoveAll(l => l.Unit == unit);
        if (unit is SimulatedBanner banner)
        {
            banners.Remove(banner);
        }
        if (Showing is { } shown && shown.Unit == unit)
        {
            Close(shown);
        }
    }

    private void EarnReward(ShownAd shown, SimulatedRewardedAd rewarded)
    {
        var reward = new RewardEventArgs(settings.RewardAmount, settings.RewardType);
        if (nextRewardAfterClose)
        {
            nextRewardAfterClose = false;
            lateReward = new LateReward(shown, reward);
            return;
        }
        var times = doubleNextReward ? 2 : 1;
        doubleNextReward = false;
        for (var i = 0; i < times; i++)
        {
            events.Post(() => rewarded.RaiseUserEarnedReward(reward));
        }
    }

    private void FinishDueLoads()
    {
        if (loads.Count == 0)
        {
            return;
        }
        var now = Host.Time.UnscaledTime + 1e-9;
        // In the order they were asked for: with one latency for all, that is also the order they fall due.
        for (var i = 0; i < loads.Count;)
        {
            var load = loads[i];
            if (load.DueAt > now)
            {
                i++;
                continue;
            }
            loads.RemoveAt(i);
            Finish(load);
        }
    }

    private void Finish(PendingLoad load)
    {
        var unit = load.Unit;
        var failure = Failure(load);
        if (failure is null)
        {
            unit.State = AdUnitState.Loaded;
            events.Post(unit.RaiseLoaded);
        }
        else
        {
            unit.State = AdUnitState.FailedToLoad;
            events.Post(() => unit.RaiseFailedToLoad(failure));
        }
    }

    private string? Failure(PendingLoad load)
    {
        if (load.Forced)
        {
            return FailedLoadMessage;
        }
        if (!AdIdentifierFormat.IsUnitId(load.Unit.UnitId))
        {
            return $"Invalid ad unit id '{load.Unit.UnitId}'.";
        }
        // Drawn for every load that reaches the network, filled or not, so one outcome never shifts the next.
        return draws.NextDouble() < fillRate ? null : NoFillMessage;
    }

    private sealed record PendingLoad(SimulatedAdUnit Unit, double DueAt, bool Forced);

    private sealed record LateReward(ShownAd Shown, RewardEventArgs Reward);
}
