using System.Numerics;
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters;

/// <summary>
/// Holds the shared stage materials and the templates of what is created during play, and
/// creates each thing with its placement and lifetime. Here: the post materials and the
/// effect where a rope end lands; what the fight creates is in the other half.
/// </summary>
public sealed partial class CreateController : SingletonComponent<CreateController>
{
    private const float PickEffectLifetime = 2f;

    public SceneObject circlePickEffect = null!;
    public Material circleNormal = null!;
    public Material circleTransparent = null!;

    /// <summary>The look of the drop target under a dragged rope end.</summary>
    public Material circleTarget = null!;

    /// <summary>The effect lies flat on the post the rope end was dropped on.</summary>
    public SceneObject CreatePickLineEffect(Vector3 pos)
    {
        var effect = Host.Instantiate(circlePickEffect, pos);
        effect.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        Host.Destroy(effect, PickEffectLifetime);
        return effect;
    }
}
