namespace RopePatrol.Platform.Analytics;

/// <summary>
/// One recorded event: which service recorded it, what happened and what about, for example
/// ("analytics", "complete", "level 3") or ("social", "activate_app", "").
/// </summary>
public sealed record AnalyticsEvent(DateTime AtUtc, string Service, string Name, string Detail)
{
    public const string AnalyticsService = "analytics";
    public const string SocialService = "social";
    public const string AppActivation = "activate_app";

    /// <summary>How a person would say it: "complete level 3".</summary>
    public string Text => Detail.Length == 0 ? Name : $"{Name} {Detail}";
}

/// <summary>An event waiting in the queue, under the number the queue gave it (rising in the order sent).</summary>
public sealed record QueuedEvent(long Id, AnalyticsEvent Event);
