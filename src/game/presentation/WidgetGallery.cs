/*
 * Builds a demonstration screen in one pass and keeps no reference to it afterwards. Build creates
 * a canvas and hands its root to five section methods, which do not depend on each other: their
 * places are fixed offsets from the top centre of the canvas, downwards being negative, so a
 * section that grows must be checked against its neighbours. Nothing here drives motion. The
 * section methods attach UIAnimations whose flags are already set, since Awake and OnEnable read
 * them to pick a loop, and one TypeWriterEffect, which is started by hand.
 */
using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Services;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Presentation;

/// <summary>
/// One screen with every kind of widget, every icon and every looping animation running, to
/// judge the interface's look in one picture: icons (the coin spins, the star double-pops,
/// the gift shakes, the hand bobs), glossy buttons (one pulsing, one dimmed, one with the
/// advertisement badge waiting for an ad), a panel with a header and fitted text, bars that
/// drain and fill with their colours, the three fill shapes, and texts with outline, shadow
/// and typing.
/// </summary>
public static class WidgetGallery
{
    public const string SceneName = "Widgets";

    private static readonly Color Ink = InterfaceParts.Ink;

    public static void Build(Scene scene)
    {
        var canvas = WidgetFactory.CreateCanvas(scene, "Gallery");
        var root = canvas.Transform;
        IconGrid(root);
        Buttons(root);
        PanelWithHeader(root);
        Bars(root);
        Texts(root);
    }

    private static void IconGrid(Transform root)
    {
        const int Columns = 7;
        const float Cell = 132f;
        // Seven columns and four rows of 132 give a box of 924 by 528, room for 28 icons; the loop
        // itself has no such limit.
        var grid = WidgetFactory.CreateWidget(root, "Icons").Place(new Vector2(0.5f, 1f), new Vector2(Columns * Cell, 4 * Cell), new Vector2(0f, -230f));
        for (var i = 0; i < Icons.All.Count; i++)
        {
            var sprite = Icons.All[i];
            var icon = WidgetFactory.CreateImage(grid.Transform, sprite.Name, sprite);
            // The remainder gives the column and the whole division the row, and the added half
            // aims at the middle of the cell. Icon 9 is in column 2, row 1, at (330, -198).
            // Fitting to 116 leaves 16 between neighbours.
            icon.RectTransform.Place(new Vector2(0f, 1f), Fit(sprite.Size, Cell - 16f), new Vector2(((i % Columns) + 0.5f) * Cell, -((i / Columns) + 0.5f) * Cell), new Vector2(0.5f, 0.5f));
            // Comes after the placing because a bob starts from the local position it finds when
            // enabled.
            Animate(icon.SceneObject, sprite);
        }
    }

    /// <summary>The loops the icons show off: a spinning coin, a double-popping star, a shaking gift, a bobbing hand.</summary>
    private static void Animate(SceneObject icon, Sprite sprite)
    {
        if (sprite == Icons.Coin)
        {
            icon.AddComponent(new UIAnimations { isAutoRotating = true });
        }
        else if (sprite == Icons.Star)
        {
            // Both durations are zero by default, which would make the pop a jump. Together they
            // last 0.35 seconds, the wait between the two pops in DoublePop, so the first has
            // settled when the second begins.
            icon.AddComponent(new UIAnimations { isPopping = true, scaleUpBigDur = 0.15f, scaleDownToDesiredScaleDur = 0.2f });
        }
        else if (sprite == Icons.Gift)
        {
            icon.AddComponent(new UIAnimations { isShakingAtStart = true, shakeStrength = 25f });
        }
        else if (sprite == Icons.PointingHand)
        {
            // The first bob goes 16 up and later ones 40 down and 40 up, so the hand swings
            // between 16 above and 24 below its place.
            icon.AddComponent(new UIAnimations { isMovingUpAndDownAtStart = true });
        }
    }

    private static void Buttons(Transform root)
    {
        var play = GlossyButton(root, "play", UiSprites.ButtonGreen, "PLAY", new Vector2(-340f, -890f));
        // The pulse peaks at 1 / 0.92, about 1.09 times the rest scale, and takes half a second
        // each way.
        play.SceneObject.AddComponent(new UIAnimations { isScalingUpAndDown = true, scaleUpBigDur = 0.5f, scaleDownToDesiredScaleDur = 0.5f, scaleOffset = 0.92f });
        GlossyButton(root, "shop", UiSprites.ButtonBlue, "SHOP", new Vector2(0f, -890f));
        var x10 = GlossyButton(root, "x10", UiSprites.ButtonYellow, "x10", new Vector2(340f, -890f));
        // The gallery has no advertising controller, so the badge shows its waiting look: greyed, with a spinner.
        RewardedAdBadge.AddTo(x10);
        GlossyButton(root, "retry", UiSprites.ButtonRed, "RETRY", new Vector2(-340f, -1050f));
        GlossyButton(root, "locked", UiSprites.ButtonGreen, "LOCKED", new Vector2(0f, -1050f)).Interactable = false;
        GlossyButton(root, "later", UiSprites.ButtonGrey, "LATER", new Vector2(340f, -1050f));
    }

    private static Button GlossyButton(Transform root, string name, Sprite sprite, string label, Vector2 at)
    {
        var button = InterfaceParts.LabelButton(root, name, sprite, label);
        // Buttons stand 340 apart across and 160 down, so this size leaves gaps of 40 and 30.
        button.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 1f), new Vector2(300f, 130f), at);
        return button;
    }

    private static void PanelWithHeader(Transform root)
    {
        var panel = WidgetFactory.CreateImage(root, "Panel", UiSprites.Panel);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(500f, 470f), new Vector2(-250f, -1370f), new Vector2(0.5f, 0.5f));
        var header = Caption(panel.Transform, "Header", "PANEL", Vector2.Zero, new Vector2(420f, 90f), 60f);
        // Replaces the zero position that Caption was given just before.
        header.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(420f, 90f), new Vector2(0f, -58f), new Vector2(0.5f, 0.5f));
        var body = WidgetFactory.CreateText(panel.Transform, "Body", "Texts wrap between words and shrink to fit the box they are given.", 44f, Ink with { A = 1f });
        body.RectTransform.Stretch();
        // On a stretched box the size is a difference from the panel's: 500 by 470 becomes 430 by
        // 270. With the shift of 40 down, 140 stays free above for the header and 60 below.
        body.RectTransform.SizeDelta = new Vector2(-70f, -200f);
        body.RectTransform.AnchoredPosition = new Vector2(0f, -40f);
        body.BestFit = true;
        body.MinSize = 20f;
    }

    private static void Bars(Transform root)
    {
        var column = WidgetFactory.CreateWidget(root, "Bars").Place(new Vector2(0.5f, 1f), new Vector2(420f, 470f), new Vector2(270f, -1370f), new Vector2(0.5f, 0.5f));
        // Drain takes 0.005 every 8 / 200 = 0.04 seconds, so 0.62 lasts about five seconds and
        // passes through all three colours.
        ProgressBar(column.Transform, "Draining", new Vector2(0f, 180f), 0.62f, new UIAnimations { isFillReducing = true, fillTime = 8f });
        // Fill adds 0.0025 every 0.02 seconds, so the bar starts red at 0.2 and needs about 6.4
        // seconds to become full.
        ProgressBar(column.Transform, "Filling", new Vector2(0f, 90f), 0.2f, new UIAnimations { isFillAdding = true, fillTime = 8f });
        Fill(column.Transform, "Radial", Icons.Coin, FillMethod.Radial360, new Vector2(-140f, -90f), 0.7f);
        Fill(column.Transform, "Horizontal", Icons.Trophy, FillMethod.Horizontal, new Vector2(0f, -90f), 0.6f);
        Fill(column.Transform, "Vertical", Icons.Star, FillMethod.Vertical, new Vector2(140f, -90f), 0.5f);
    }

    private static void ProgressBar(Transform parent, string name, Vector2 at, float fill, UIAnimations animation)
    {
        var frame = WidgetFactory.CreateImage(parent, name, UiSprites.ProgressFrame);
        frame.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 64f), at);
        var bar = WidgetFactory.CreateImage(frame.Transform, "Fill", UiSprites.ProgressFill);
        bar.RectTransform.Stretch();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        bar.Color = new Color(0.45f, 0.9f, 0.35f);
        // Must stay last, and on the image's own object: Awake looks for the Image there, keeps
        // its present colour as the one for a fill above one half, and recolours the bar at once
        // from its fill amount.
        bar.SceneObject.AddComponent(animation);
    }

    /// <summary>
    /// A still image: these icons do not pass through Animate, and their amounts stay as given.
    /// </summary>
    private static void Fill(Transform parent, string name, Sprite sprite, FillMethod method, Vector2 at, float amount)
    {
        var image = WidgetFactory.CreateImage(parent, name, sprite);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), Fit(sprite.Size, 120f), at);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
    }

    private static void Texts(Transform root)
    {
        var outlined = Caption(root, "Outlined", "OUTLINE", new Vector2(-250f, -1680f), new Vector2(460f, 90f), 64f);
        outlined.Color = new Color(1f, 0.85f, 0.2f);
        var shadowed = WidgetFactory.CreateText(root, "Shadowed", "SHADOW", 64f);
        shadowed.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(460f, 90f), new Vector2(250f, -1680f), new Vector2(0.5f, 0.5f));
        shadowed.Effect = TextEffect.Shadow;
        shadowed.EffectColor = Ink;
        shadowed.EffectDistance = new Vector2(4f, -6f);
        var typed = WidgetFactory.CreateText(root, "Typed", string.Empty, 46f);
        typed.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(960f, 80f), new Vector2(0f, -1800f), new Vector2(0.5f, 0.5f));
        typed.Effect = TextEffect.Outline;
        typed.EffectColor = Ink;
        var writer = typed.SceneObject.AddComponent<TypeWriterEffect>();
        writer.delay = 0.04f;
        // The 0.1 is only the first pause; the pace comes from the delay set above. The first step
        // shows an empty text, so the 31st and last character appears after about 0.1 + 31 * 0.04
        // = 1.34 seconds.
        writer.startShowingText(typed, "Letters appear one at a time...", 0.1f);
    }

    private static Text Caption(Transform parent, string name, string content, Vector2 at, Vector2 size, float fontSize)
    {
        var text = InterfaceParts.Caption(parent, name, content, fontSize);
        text.RectTransform.At(new Vector2(0.5f, 1f), size, at);
        return text;
    }

    private static Vector2 Fit(Vector2 size, float side) => InterfaceParts.Fit(size, side);
}
