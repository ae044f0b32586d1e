namespace RopePatrol.Platform.Ads.Simulated;

/// <summary>
/// The full-screen ad on screen now, as its overlay draws it: a countdown in real seconds, then a
/// close button. A rewarded ad earns its reward when its countdown ends; closed sooner, it earns nothing.
/// </summary>
public sealed class ShownAd
{
    private readonly SimulatedAdNetwork network;

    internal ShownAd(SimulatedAdNetwork network, SimulatedFullScreenAd unit, double countdownSeconds)
    {
        this.network = network;
        Unit = unit;
        CountdownSeconds = countdownSeconds;
    }

    public SimulatedFullScreenAd Unit { get; }
    public AdKind Kind => Unit.Kind;

    /// <summary>Real seconds until the close button shows (interstitial) or the reward is earned (rewarded).</summary>
    public double CountdownSeconds { get; }

    public double ElapsedSeconds { get; private set; }
    public double SecondsLeft => Math.Max(0, CountdownSeconds - ElapsedSeconds);

    /// <summary>The countdown has run out: the close button shows, and a rewarded ad has earned its reward.</summary>
    public bool CountdownDone { get; private set; }

    public bool IsClosed { get; internal set; }

    /// <summary>The player closes the ad, now, whether or not its countdown has run out.</summary>
    public void Close() => network.Close(this);

    /// <summary>The player taps the ad itself, which would take them to the advertiser.</summary>
    public void Click() => network.Click(this);

    /// <summary>Runs the countdown on; true in the step in which it runs out.</summary>
    internal bool Advance(double realSeconds)
    {
        if (CountdownDone || IsClosed)
        {
            return false;
        }
        ElapsedSeconds = Math.Min(CountdownSeconds, ElapsedSeconds + realSeconds);
        // A hair of slack: sixty steps of 1/60 s add up to a little less than one second.
        CountdownDone = ElapsedSeconds >= CountdownSeconds - 1e-6;
        return CountdownDone;
    }
}
