using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The first level's two hints. The first shows a hand dragging the rope's end from the
/// tutorial post to the post it belongs on; the second, while the player holds the end, points
/// at that post. Each has one short line and, after a while, a close button as its fifth child.
/// None of their pictures takes a press, so the player's finger reaches the post under them.
/// </summary>
internal static class TutorialHints
{
    public const string DragLine = "Drag the rope's end to the free post";
    public const string LetGoLine = "Let go on the glowing post";

    private static readonly Color RingColor = new(1f, 0.93f, 0.35f, 0.95f);
    private static readonly Vector2 Fingertip = new(0.36f, 0.94f);

    public static void Build(Transform canvas, UIManager ui)
    {
        ui.Tutorial1 = Hint(canvas, ui, 0, DragLine, drags: true);
        ui.Tutorial2 = Hint(canvas, ui, 1, LetGoLine, drags: false);
    }

    private static SceneObject Hint(Transform canvas, UIManager ui, int index, string line, bool drags)
    {
        var hint = WidgetFactory.CreateWidget(canvas, "Tutorial" + (index + 1)).Stretch();
        hint.ScriptName = "tutorial" + (index + 1);
        var root = hint.SceneObject;
        root.SetActive(false);
        var hand = root.AddComponent(new TutorialHint { TutorialIndex = index, Drags = drags }) as TutorialHint;

        // Children in this order: the close button must be the fifth.
        hand!.FromRing = Ring(hint.Transform, "From Ring", drags ? 0.55f : 0f);
        hand.ToRing = Ring(hint.Transform, "To Ring", 1f);
        var finger = WidgetFactory.CreateImage(hint.Transform, "Hand", Icons.PointingHand);
        finger.RectTransform.Place(Vector2.Zero, new Vector2(190f), Vector2.Zero, Fingertip);
        finger.RaycastTarget = false;
        hand.Hand = finger.SceneObject.AddComponent<TutorialHand>();

        var text = InterfaceParts.Caption(hint.Transform, "Line", line, 56f);
        text.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(980f, 110f), new Vector2(0f, 250f));
        text.BestFit = true;
        text.MinSize = 26f;

        var close = InterfaceParts.IconButton(hint.Transform, $"tutorial{index + 1}-close", null, Icons.Close);
        close.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(96f), new Vector2(0f, 370f));
        close.OnClick.AddListener(() => ui.ShowHideTutorial(false, index));
        close.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>A pulsing ring laid over a post; it follows the post on screen.</summary>
    private static WorldPointFollower Ring(Transform hint, string name, float strength)
    {
        var ring = WidgetFactory.CreateImage(hint, name, UiSprites.TargetRing, RingColor with { A = RingColor.A * strength });
        ring.RectTransform.Place(Vector2.Zero, new Vector2(210f), Vector2.Zero, InterfaceParts.Middle);
        ring.RaycastTarget = false;
        ring.SceneObject.AddComponent(new UIAnimations { isScalingUpAndDown = true, scaleUpBigDur = 0.45f, scaleDownToDesiredScaleDur = 0.45f, scaleOffset = 0.82f });
        return ring.SceneObject.AddComponent<WorldPointFollower>();
    }
}
