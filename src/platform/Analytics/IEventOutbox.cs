namespace RopePatrol.Platform.Analytics;

/// <summary>
/// Events waiting to be delivered. An event appended is kept from the moment the call returns,
/// until it is removed as delivered.
/// </summary>
public interface IEventOutbox
{
    QueuedEvent Append(AnalyticsEvent recorded);

    /// <summary>The oldest waiting events, at most <paramref name="max"/>, oldest first.</summary>
    IReadOnlyList<QueuedEvent> Oldest(int max);

    /// <summary>Forgets every event up to and including the one numbered <paramref name="lastDelivered"/>.</summary>
    void RemoveThrough(long lastDelivered);
}
