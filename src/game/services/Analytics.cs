using System.Globalization;
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Analytics;

namespace RopePatrol.Game.Services;

/// <summary>
/// Starts the social and analytics services and reports each level's start, completion and
/// failure as a progression event named "level " and the saved level index, counted from 0.
/// </summary>
public sealed class Analytics : SelfRegisteringComponent<Analytics>
{
    public const string LevelPrefix = "level ";

    // Scene data: the services reported to.
    public ISocialService social = null!;
    public IAnalyticsService analytics = null!;

    /// <summary>The newest analytics component becomes <see cref="SelfRegisteringComponent{T}.instance"/>.</summary>
    protected override void Awake()
    {
        instance = this;
        Host.DontDestroyOnLoad(SceneObject);
        // The frame-rate target is set here only for the iPhone player, which this build never is.
        social.Initialize(SocialInitCallback);
    }

    protected override void Start() => analytics.Initialize();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && social.IsInitialized)
        {
            social.ActivateApp();
        }
    }

    public void Send_Event_Start_Level(int idLv) => Send(ProgressionStatus.Start, idLv);

    public void Send_Event_Complete_Level(int idLv) => Send(ProgressionStatus.Complete, idLv);

    public void Send_Event_Fail_Level(int idLv) => Send(ProgressionStatus.Fail, idLv);

    private void Send(ProgressionStatus status, int idLv) =>
        analytics.NewProgressionEvent(status, LevelPrefix + idLv.ToString(CultureInfo.InvariantCulture));

    private void SocialInitCallback()
    {
        if (social.IsInitialized)
        {
            social.ActivateApp();
        }
    }
}
