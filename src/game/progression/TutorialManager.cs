using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Progression;

/// <summary>Shows and hides the pointing arrow of a tutorial step; scene events call it.</summary>
public sealed class TutorialManager : Component
{
    public SceneObject? Arrow;

    public void ShowArrow() => Arrow?.SetActive(true);

    public void HideArrow() => Arrow?.SetActive(false);

    // An arrow must never outlive the step that showed it.
    protected override void OnDisable() => HideArrow();
}
