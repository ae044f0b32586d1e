/*
 * Covers the path of an analytics event from the services that create it, through the recorder,
 * into a queue and on to a backend. The progression and social services share one recorder, which
 * queues an event before trying to deliver what is waiting. Backend stands at the end of the path
 * and can be switched off to make delivery fail. Separate tests pin the JSON form and the queue's
 * limit.
 */
using RopePatrol.Platform.Analytics;
using RopePatrol.Platform.Clock;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Platform.Tests.Analytics;

public sealed class EventRecorderTests
{
    private sealed class Backend : IAnalyticsSink
    {
        public bool Down { get; set; }
        public List<long> Taken { get; } = [];

        public void Send(IReadOnlyList<QueuedEvent> batch)
        {
            // Throws before taking anything, so a failed batch leaves no ids behind and a later
            // resend is not a duplicate.
            if (Down)
            {
                throw new IOException("backend unreachable");
            }
            Taken.AddRange(batch.Select(e => e.Id));
        }
    }

    [Fact]
    public void Events_are_queued_as_they_are_sent_and_stay_queued_while_the_backend_is_down()
    {
        var clock = new HostClock();
        clock.SetUtcNow(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var queue = new MemoryEventOutbox();
        var log = new Log();
        var backend = new Backend { Down = true };
        var recorder = new EventRecorder(queue, clock, log, backend);
        var analytics = new LocalAnalyticsService(recorder);
        var social = new LocalSocialService(recorder);

        analytics.NewProgressionEvent(ProgressionStatus.Start, "level 1");
        analytics.NewProgressionEvent(ProgressionStatus.Fail, "level 1");
        social.ActivateApp();
        Assert.Equal(["start level 1", "fail level 1", "activate_app"], queue.Oldest(10).Select(e => e.Event.Text));
        // Three sends failed, yet the log holds a single entry.
        Assert.Equal("Warning: Analytics events could not be delivered (backend unreachable); they stay queued and go with the next event.", Assert.Single(log.Entries).ToString());

        backend.Down = false;
        analytics.NewProgressionEvent(ProgressionStatus.Complete, "level 1");

        // The fourth event carries the three waiting ones with it, oldest first and without
        // repeats.
        Assert.Equal([1L, 2L, 3L, 4L], backend.Taken);
        Assert.Empty(queue.Oldest(10));
        // Delivery empties the queue but not the recorder's own list.
        Assert.Equal(4, recorder.Recorded.Count);
        Assert.All(recorder.Recorded, e => Assert.Equal(clock.UtcNow, e.AtUtc));
    }

    [Fact]
    public void A_queued_event_reads_as_one_line_of_json()
    {
        var queued = new QueuedEvent(7, new AnalyticsEvent(new DateTime(2025, 1, 2, 3, 4, 5, 600, DateTimeKind.Utc), "analytics", "complete", "level \"3\""));

        Assert.Equal("""{"id":7,"at":"2025-01-02T03:04:05.600Z","service":"analytics","name":"complete","detail":"level \u00223\u0022"}""", EventJson.Line(queued));
    }

    [Fact]
    public void Past_its_limit_the_queue_lets_the_oldest_events_go_and_keeps_the_newest()
    {
        var queue = new MemoryEventOutbox();
        // No backend is given, so nothing drains the queue and its limit is reached.
        var analytics = new LocalAnalyticsService(new EventRecorder(queue, new HostClock(), new Log()));

        for (var level = 0; level < EventRecorder.MaxWaiting + 5; level++)
        {
            analytics.NewProgressionEvent(ProgressionStatus.Start, $"level {level}");
        }

        var waiting = queue.Oldest(int.MaxValue);
        Assert.Equal(EventRecorder.MaxWaiting, waiting.Count);
        // Five too many were sent, so levels 0 to 4 are gone.
        Assert.Equal("start level 5", waiting[0].Event.Text);
        Assert.Equal($"start level {EventRecorder.MaxWaiting + 4}", waiting[^1].Event.Text);
    }
}
