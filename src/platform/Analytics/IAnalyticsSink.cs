namespace RopePatrol.Platform.Analytics;

/// <summary>
/// Where queued events go when they leave the machine: the one piece a real backend supplies.
/// <see cref="Send"/> returns once the backend has taken the whole batch and throws if it has not;
/// a batch that was not taken stays queued and is sent again later.
/// </summary>
public interface IAnalyticsSink
{
    void Send(IReadOnlyList<QueuedEvent> batch);
}
