/*
 * Lets a test drive the simulated ad network through a game host and read back what its ads
 * raised. Listen hooks an ad's events to a thread-tagged log, Run steps the host and waits for the
 * events of every frame, and Heard and Threads read that log. Call Listen before LoadAd or Show,
 * since events raised earlier are not recorded.
 */
using System.Collections.Concurrent;
using RopePatrol.Platform.Ads;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Tests.Ads;

/// <summary>A host with the simulated network, stepped at 60 frames a second, and a log of the events its ads raised, with the thread each came on.</summary>
internal sealed class NetworkFixture : IDisposable
{
    public const float Step = 1f / 60f;

    /// <summary>
    /// Handlers append from a worker thread while the test reads on its own, so the log has to be a
    /// concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<(string Text, int Thread)> heard = new();

    public NetworkFixture(AdNetworkSettings? settings = null)
    {
        Network = Host.System<SimulatedAdNetwork>();
        Network.Settings = settings ?? new AdNetworkSettings { LoadLatencySeconds = 0.5 };
    }

    public GameHost Host { get; } = new();
    public SimulatedAdNetwork Network { get; }
    public int MainThread { get; } = Environment.CurrentManagedThreadId;

    public IReadOnlyList<string> Heard => heard.Select(h => h.Text).ToList();
    public IEnumerable<int> Threads => heard.Select(h => h.Thread);

    public T Listen<T>(T unit, string name) where T : IAdUnit
    {
        unit.AdLoaded += (_, _) => Hear($"{name} loaded");
        unit.AdFailedToLoad += (_, e) => Hear($"{name} failed to load: {e.Message}");
        unit.AdOpening += (_, _) => Hear($"{name} opening");
        unit.AdClosed += (_, _) => Hear($"{name} closed");
        unit.AdLeftApplication += (_, _) => Hear($"{name} left the app");
        if (unit is IFullScreenAd fullScreen)
        {
            fullScreen.AdFailedToShow += (_, e) => Hear($"{name} failed to show: {e.Message}");
        }
        if (unit is IRewardedAd rewarded)
        {
            rewarded.UserEarnedReward += (_, r) => Hear($"{name} earned {r.Amount} {r.Type}");
        }
        return unit;
    }

    /// <summary>Frames at the fixed step, each waited out until its events have been raised.</summary>
    public void Run(double seconds)
    {
        // Rounds to whole frames: 0.45 s is 27 steps, and less than half a step runs none.
        for (var i = 0; i < Math.Round(seconds / Step); i++)
        {
            Host.Step(Step);
            Network.WaitForEvents();
        }
    }

    public IRewardedAd LoadedRewarded()
    {
        var rewarded = Listen(Network.CreateRewarded(SimulatedAdNetwork.TestRewardedUnitId), "rewarded");
        rewarded.LoadAd();
        // One frame beyond the latency, 31 for half a second, so the load is over. It leaves
        // "rewarded loaded" first in the log, which callers skip.
        Run(Network.LoadLatencySeconds + Step);
        Assert.True(rewarded.IsLoaded());
        return rewarded;
    }

    public void Dispose() => Host.Dispose();

    private void Hear(string text) => heard.Enqueue((text, Environment.CurrentManagedThreadId));
}
