using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Frame;

/// <summary>The first copy survives scene loads; every later copy removes its object at once.</summary>
public sealed class DontDestroy : Component
{
    protected override void Awake()
    {
        Host.DontDestroyOnLoad(SceneObject);
        if (Host.CountObjectsOfType<DontDestroy>() > 1)
        {
            Host.Destroy(SceneObject);
        }
    }
}
