using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Presentation;

/// <summary>Makes an element pop in each time it is shown: from nothing to a little over its size, then settling.</summary>
public sealed class Pop : Component
{
    private const float GrowSeconds = 0.14f;
    private const float SettleSeconds = 0.1f;
    private const float Overshoot = 0.85f;

    /// <summary>Gives <paramref name="element"/> the animations and the pop, and returns its animations.</summary>
    public static UIAnimations AddTo(SceneObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var animations = element.AddComponent(new UIAnimations { scaleUpBigDur = GrowSeconds, scaleDownToDesiredScaleDur = SettleSeconds });
        element.AddComponent<Pop>();
        return (UIAnimations)animations;
    }

    protected override void OnEnable() => GetComponent<UIAnimations>()?.scalingToShow(startAtZero: true, Overshoot);
}
