namespace RopePatrol.Platform.Analytics;

/// <summary>A queue in memory: for tests, and for a session whose saved data cannot be written.</summary>
public sealed class MemoryEventOutbox : IEventOutbox
{
    private readonly List<QueuedEvent> waiting = [];
    private long lastId;

    /// <param name="lastId">The number after which this queue counts on (a disk queue that fell back to memory gives its last).</param>
    public MemoryEventOutbox(long lastId = 0) => this.lastId = lastId;

    public QueuedEvent Append(AnalyticsEvent recorded)
    {
        var queued = new QueuedEvent(++lastId, recorded);
        waiting.Add(queued);
        return queued;
    }

    public IReadOnlyList<QueuedEvent> Oldest(int max) => waiting.Take(max).ToList();

    public void RemoveThrough(long lastDelivered) => waiting.RemoveAll(e => e.Id <= lastDelivered);
}
