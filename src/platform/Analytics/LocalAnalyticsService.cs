/*
 * Turns each progression call into a recorder entry, with the status as the event's name and the
 * progression as its detail.
 */
namespace RopePatrol.Platform.Analytics;

/// <summary>The analytics service of this build: progression events go to the recorder's queue.</summary>
public sealed class LocalAnalyticsService(EventRecorder recorder) : IAnalyticsService
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    /// <summary>
    /// The name is worked out first, so an undefined status throws before anything is queued.
    /// </summary>
    public void NewProgressionEvent(ProgressionStatus status, string progression) =>
        recorder.Record(AnalyticsEvent.AnalyticsService, StatusName(status), progression);

    public static string StatusName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => throw new ArgumentOutOfRangeException(nameof(status), status, null),
    };
}
