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
        // Children in this order: the close button must be the fifth.
        var marks = MoveMarksParts.AddTo(hint.Transform, drags ? 0.55f : 0f);
        root.AddComponent(new TutorialHint { TutorialIndex = index, Drags = drags, Marks = marks });

        var text = InterfaceParts.Caption(hint.Transform, "Line", line, 56f);
        // Beside the hint button, below the stage: in a wide window the stage reaches down to that
        // row, and a line any higher would cover the squad's count.
        text.RectTransform.At(new Vector2(0.5f, 0f), HintScreen.BesideButtonSize, HintScreen.BesideButtonOffset);
        text.BestFit = true;
        text.MinSize = 26f;

        var close = InterfaceParts.IconButton(hint.Transform, $"tutorial{index + 1}-close", null, Icons.Close);
        close.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(96f), HintScreen.BesideButtonOffset + new Vector2(0f, (HintScreen.BesideButtonSize.Y / 2f) + 60f));
        close.OnClick.AddListener(() => ui.ShowHideTutorial(false, index));
        close.SceneObject.SetActive(false);
        return root;
    }
}
