using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Frame;

/// <summary>The first copy survives scene loads; every later copy removes its object at once.</summary>
public sealed class DontDestroy : Component
{
    protected override void Awake()
    {
        // Counted before keeping: keeping an object keeps its whole root tree, and a copy that
        // goes must not take its parent and siblings along into the objects that outlive the scene.
        if (Host.CountObjectsOfType<DontDestroy>() > 1)
        {
            Host.Destroy(SceneObject);
            return;
        }
        Host.DontDestroyOnLoad(SceneObject);
    }
}
