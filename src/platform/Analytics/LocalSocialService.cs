namespace RopePatrol.Platform.Analytics;

/// <summary>The social service of this build: it starts at once, and activations go to the recorder's queue.</summary>
public sealed class LocalSocialService(EventRecorder recorder) : ISocialService
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => recorder.Record(AnalyticsEvent.SocialService, AnalyticsEvent.AppActivation, string.Empty);
}
