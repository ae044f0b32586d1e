using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The pictures that show a move on the stage, for the first level's hints and for the hint
/// button: two pulsing rings over the posts and the pointing hand. None of them takes a press,
/// so the player's finger reaches the post under them.
/// </summary>
internal static class MoveMarksParts
{
    private static readonly Color RingColor = new(1f, 0.93f, 0.35f, 0.95f);
    private static readonly Vector2 Fingertip = new(0.36f, 0.94f);

    /// <summary>
    /// Adds the rings and the hand to <paramref name="overlay"/> as its next three children (the
    /// ring the drag starts from drawn at <paramref name="fromStrength"/> of the full colour) and
    /// the component that places them.
    /// </summary>
    public static MoveMarks AddTo(Transform overlay, float fromStrength)
    {
        var marks = overlay.SceneObject.AddComponent<MoveMarks>();
        marks.FromRing = Ring(overlay, "From Ring", fromStrength);
        marks.ToRing = Ring(overlay, "To Ring", 1f);
        var finger = WidgetFactory.CreateImage(overlay, "Hand", Icons.PointingHand);
        finger.RectTransform.Place(Vector2.Zero, new Vector2(190f), Vector2.Zero, Fingertip);
        finger.RaycastTarget = false;
        marks.Hand = finger.SceneObject.AddComponent<TutorialHand>();
        return marks;
    }

    /// <summary>A pulsing ring laid over a post; it follows the post on screen.</summary>
    private static WorldPointFollower Ring(Transform overlay, string name, float strength)
    {
        var ring = WidgetFactory.CreateImage(overlay, name, UiSprites.TargetRing, RingColor with { A = RingColor.A * strength });
        ring.RectTransform.Place(Vector2.Zero, new Vector2(210f), Vector2.Zero, InterfaceParts.Middle);
        ring.RaycastTarget = false;
        ring.SceneObject.AddComponent(new UIAnimations { isScalingUpAndDown = true, scaleUpBigDur = 0.45f, scaleDownToDesiredScaleDur = 0.45f, scaleOffset = 0.82f });
        return ring.SceneObject.AddComponent<WorldPointFollower>();
    }
}
