using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Game.Services;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The hint: its button in the bottom right corner of the play screen (a bulb, with the "AD"
/// badge, or a "FREE" tag while the next hint is free), within the band the stage's framing
/// leaves free at the bottom; the move it shows (rings on the two posts and the hand dragging
/// from one to the other); and the card that says the level can no longer be won, with the
/// retry button.
/// </summary>
internal static class HintScreen
{
    public const string NoWinTitle = "NO WAY OUT";
    public const string NoWinText = "From here the level can no longer be won. Try again?";

    private const float ButtonSide = 150f;
    private const float BottomMargin = 36f;
    private const float SideMargin = 60f;
    private const float Gap = 20f;
    private static readonly Vector2 ButtonOffset = new(-SideMargin - (ButtonSide / 2f), BottomMargin + (ButtonSide / 2f));

    /// <summary>How much of the canvas's height the button takes from the bottom up, its tag and badge above it aside.</summary>
    public const float BottomRowHeight = BottomMargin + ButtonSide;

    /// <summary>
    /// The room in the button's row to its left, as a box's size and its middle's offset from the
    /// canvas's bottom middle: a line placed there stays off the stage, which a wide window's
    /// framing keeps above this row.
    /// </summary>
    public static readonly Vector2 BesideButtonSize = new(1080f - (2f * SideMargin) - ButtonSide - Gap, ButtonSide);
    public static readonly Vector2 BesideButtonOffset = new(-(ButtonSide + Gap) / 2f, BottomMargin + (ButtonSide / 2f));
    private static readonly Color TextInk = new(0.3f, 0.16f, 0.12f);

    /// <summary>The move on the stage, drawn low, under the screens and panels; it takes no press.</summary>
    public static MoveMarks BuildMove(Transform canvas, out SceneObject shown)
    {
        var move = WidgetFactory.CreateWidget(canvas, "Hint Move").Stretch();
        move.ScriptName = "hint-move";
        shown = move.SceneObject;
        shown.SetActive(false);
        return MoveMarksParts.AddTo(move.Transform, 0.55f);
    }

    /// <summary>The button and the no-win card, over the top bar; the button shows while the level is played.</summary>
    public static void Build(Transform canvas, UIManager ui, MoveMarks marks, SceneObject moveShown)
    {
        var button = InterfaceParts.IconButton(canvas, "hint", UiSprites.ButtonYellow, Icons.Hint, 0.7f);
        button.GetComponent<RectTransform>()!.At(new Vector2(1f, 0f), new Vector2(ButtonSide), ButtonOffset);

        var hint = button.SceneObject.AddComponent<HintButton>();
        hint.Press = button;
        hint.AdBadge = RewardedAdBadge.AddTo(button);
        hint.FreeTag = FreeTag(button.Transform);
        hint.Thinking = Thinking(button.Transform);
        hint.MoveMarks = marks;
        hint.MoveShown = moveShown;
        hint.NoWinShown = NoWinCard(canvas, ui, hint);
        button.OnClick.AddListener(hint.BtnHintClicked);
        ui.hintBtn = button.SceneObject;
        ui.hintBtn.SetActive(false);
    }

    private static SceneObject FreeTag(Transform button)
    {
        var tag = WidgetFactory.CreateImage(button, "Free", UiSprites.ButtonGreen);
        tag.RectTransform.Place(Vector2.One, new Vector2(128f, 64f), new Vector2(14f, 18f), new Vector2(0.7f, 0.6f));
        tag.RaycastTarget = false;
        var text = InterfaceParts.ShadowText(tag.Transform, "Label", "FREE", 40f);
        text.RectTransform.Stretch(8f);
        text.BestFit = true;
        text.MinSize = 16f;
        return tag.SceneObject;
    }

    private static RectTransform Thinking(Transform button)
    {
        var spinner = WidgetFactory.CreateImage(button, "Thinking", AdCardArt.Spinner);
        spinner.RectTransform.At(InterfaceParts.Middle, new Vector2(120f), Vector2.Zero);
        spinner.RaycastTarget = false;
        spinner.SceneObject.SetActive(false);
        return spinner.RectTransform;
    }

    private static SceneObject NoWinCard(Transform canvas, UIManager ui, HintButton hint)
    {
        var panel = ModalPanel.Build(canvas, "hint-no-win", NoWinTitle, new Vector2(820f, 640f), hint.Hide);
        var text = InterfaceParts.ShadowText(panel.Card.Transform, "Text", NoWinText, 56f, TextInk);
        text.Effect = TextEffect.None;
        text.RectTransform.At(InterfaceParts.Middle, new Vector2(700f, 200f), new Vector2(0f, 30f));
        text.BestFit = true;
        text.MinSize = 26f;
        var retry = InterfaceParts.LabelButton(panel.Card.Transform, "hint-retry", UiSprites.ButtonOrange, "RETRY", 64f);
        retry.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(340f, 150f), new Vector2(0f, 130f));
        retry.OnClick.AddListener(ui.BtnLoseRetryClicked);
        return panel.Root;
    }
}
