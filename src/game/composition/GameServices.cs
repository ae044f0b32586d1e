using RopePatrol.Game.Data;
using RopePatrol.Platform.Ads;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Analytics;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Composition;

/// <summary>
/// What the game talks to beyond its own scene: the advertising network, and the social and
/// analytics services with the recorder that keeps their events.
/// A real network or backend would be handed in here; the game's controllers see only the interfaces.
/// </summary>
public sealed record GameServices(IAdNetwork AdNetwork, ISocialService Social, IAnalyticsService Analytics, EventRecorder Events)
{
    /// <summary>
    /// This build's own services on a host: the game's simulated network, set from the designer
    /// tables, and events recorded to <paramref name="queue"/> (in memory when none is given).
    /// </summary>
    public static GameServices Local(GameHost host, AdvertisingSettings advertising, IEventOutbox? queue = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(advertising);
        var network = host.System<SimulatedAdNetwork>();
        network.Settings = advertising.Network;
        var events = new EventRecorder(queue ?? new MemoryEventOutbox(), host.Clock, host.Log);
        // Kept with the host too, for tools that read what the game sent (the script driver's dump).
        host.Slots.Set(events);
        return new GameServices(network, new LocalSocialService(events), new LocalAnalyticsService(events), events);
    }
}
