using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Frame;

/// <summary>Removes its object two seconds after its first frame.</summary>
public sealed class SelfDestroy : Component
{
    private const float Lifetime = 2f;

    protected override void Start() => Host.Destroy(SceneObject, Lifetime);
}
