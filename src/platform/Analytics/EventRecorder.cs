using RopePatrol.Platform.Clock;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Platform.Analytics;

/// <summary>
/// The local end of the social and analytics services: every event is written to the queue at
/// the moment it is sent, so that a crash loses none, and handed on to the sink, when there is
/// one, oldest first. Main thread only.
/// </summary>
public sealed class EventRecorder(IEventOutbox queue, HostClock clock, Log log, IAnalyticsSink? sink = null)
{
    public const int BatchSize = 100;

    /// <summary>
    /// The most events kept waiting: past it the oldest go, so that a game never delivered to
    /// keeps a bounded file. At a few events a level, it holds thousands of levels of play.
    /// </summary>
    public const int MaxWaiting = 10_000;

    private readonly List<AnalyticsEvent> recorded = [];
    private bool sinkFailing;

    /// <summary>Every event recorded since this recorder was made, delivered or not.</summary>
    public IReadOnlyList<AnalyticsEvent> Recorded => recorded;

    /// <summary>The analytics service's events recorded so far, as a person would say them: "complete level 3".</summary>
    public IEnumerable<string> AnalyticsTexts => recorded.Where(e => e.Service == AnalyticsEvent.AnalyticsService).Select(e => e.Text);

    public void Record(string service, string name, string detail)
    {
        var sent = new AnalyticsEvent(clock.UtcNow, service, name, detail);
        var queued = queue.Append(sent);
        // Numbers rise by one and only the oldest are ever removed, so this keeps the newest MaxWaiting.
        if (queued.Id > MaxWaiting)
        {
            queue.RemoveThrough(queued.Id - MaxWaiting);
        }
        recorded.Add(sent);
        Deliver();
    }

    /// <summary>Hands the waiting events to the sink, batch by batch, until none wait or the sink refuses one.</summary>
    public void Deliver()
    {
        if (sink is null)
        {
            return;
        }
        while (queue.Oldest(BatchSize) is { Count: > 0 } batch)
        {
            try
            {
                sink.Send(batch);
            }
            // A backend is someone else's code, and however it fails, it costs the delivery only, never the game.
            catch (Exception failure)
            {
                // Said once per outage, not once per event: the events stay queued for the next try.
                if (!sinkFailing)
                {
                    log.Warning($"Analytics events could not be delivered ({failure.Message}); they stay queued and go with the next event.");
                }
                sinkFailing = true;
                return;
            }
            sinkFailing = false;
            queue.RemoveThrough(batch[^1].Id);
        }
    }
}
