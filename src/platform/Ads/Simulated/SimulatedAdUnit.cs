namespace RopePatrol.Platform.Ads.Simulated;

/// <summary>
/// An ad of the simulated network. Its state changes on the main thread, in the network's
/// frame step and in the calls made to it; its events are raised on the network's worker.
/// </summary>
public abstract class SimulatedAdUnit : IAdUnit
{
    private volatile bool destroyed;

    private protected SimulatedAdUnit(SimulatedAdNetwork network, string unitId, AdKind kind)
    {
        Network = network;
        UnitId = unitId;
        Kind = kind;
    }

    public event EventHandler? AdLoaded;
    public event EventHandler<AdErrorEventArgs>? AdFailedToLoad;
    public event EventHandler? AdOpening;
    public event EventHandler? AdClosed;
    public event EventHandler? AdLeftApplication;

    public string UnitId { get; }
    public AdKind Kind { get; }
    public AdUnitState State { get; internal set; } = AdUnitState.Created;
    public bool IsDestroyed => destroyed;

    private protected SimulatedAdNetwork Network { get; }

    public void LoadAd() => Network.BeginLoad(this);

    public bool IsLoaded() => State == AdUnitState.Loaded;

    public void Destroy()
    {
        destroyed = true;
        State = AdUnitState.Destroyed;
        Network.Forget(this);
    }

    internal void RaiseLoaded() => Raise(AdLoaded, EventArgs.Empty);
    internal void RaiseFailedToLoad(string message) => Raise(AdFailedToLoad, new AdErrorEventArgs(message));
    internal void RaiseOpening() => Raise(AdOpening, EventArgs.Empty);
    internal void RaiseClosed() => Raise(AdClosed, EventArgs.Empty);
    internal void RaiseLeftApplication() => Raise(AdLeftApplication, EventArgs.Empty);

    private protected void Raise<T>(EventHandler<T>? handlers, T args)
    {
        if (!destroyed)
        {
            handlers?.Invoke(this, args);
        }
    }

    private protected void Raise(EventHandler? handlers, EventArgs args)
    {
        if (!destroyed)
        {
            handlers?.Invoke(this, args);
        }
    }
}

public enum AdUnitState
{
    Created,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,
    /// <summary>Shown and closed, or spent by a failed show: either way it shows no more.</summary>
    Used,
    Destroyed,
}
