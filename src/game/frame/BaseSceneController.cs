using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Frame;

/// <summary>Base for scene controllers: finds the interface canvas before the first frame.</summary>
public abstract class BaseSceneController : SingletonComponent<BaseSceneController>
{
    public Transform? TransCanvas;

    protected override void Start() => TransCanvas = Host.FindObjectOfType<Canvas>()?.Transform;
}
