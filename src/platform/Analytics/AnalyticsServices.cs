namespace RopePatrol.Platform.Analytics;

/// <summary>The social service: it counts the app's activations.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="onInitialized"/> runs once it has tried, whether or not it succeeded.</summary>
    void Initialize(Action onInitialized);

    /// <summary>Records that the app came to the front.</summary>
    void ActivateApp();
}

/// <summary>The analytics service: it records how players progress through the levels.</summary>
public interface IAnalyticsService
{
    bool IsInitialized { get; }

    void Initialize();

    /// <summary>Records that a stage of play started, was completed or was failed; <paramref name="progression"/> names it.</summary>
    void NewProgressionEvent(ProgressionStatus status, string progression);
}

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
