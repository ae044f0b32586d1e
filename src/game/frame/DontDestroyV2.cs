using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Frame;

/// <summary>This object survives scene loads, however many copies there are.</summary>
public sealed class DontDestroyV2 : Component
{
    protected override void Awake() => Host.DontDestroyOnLoad(SceneObject);
}
