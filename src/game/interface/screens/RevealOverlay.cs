/*
 * Assembles the item reveal once, hidden, and hands it back as an ItemReveal component for the
 * caller to drive. The full-screen veil is both the backdrop and the button, and everything else
 * hangs from a middle box beneath it. Build creates the widgets first, then gives ItemReveal the
 * ones that change from item to item, and last ties the veil's click to Close.
 */
using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Tweens;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>The reveal of a new item, over every panel: a dark veil that takes the tap ending it, golden rays, the headline, the turning item and its name.</summary>
internal static class RevealOverlay
{
    private const float ShineTurnSeconds = 9f;
    private static readonly Color Veil = new(0.02f, 0.03f, 0.1f, 0.78f);
    private static readonly Color Gold = new(1f, 0.86f, 0.22f);

    public static ItemReveal Build(Transform canvas, ShopStage stage)
    {
        var veil = WidgetFactory.CreateButton(canvas, "Item Reveal", null, "item-reveal");
        veil.GetComponent<Image>()!.Color = Veil;
        veil.GetComponent<RectTransform>()!.Stretch();
        var root = veil.SceneObject;
        // Switching off the veil's object hides the whole reveal, since the rest is built beneath
        // it; nothing in Build switches it on again.
        root.SetActive(false);

        var middle = WidgetFactory.CreateWidget(veil.Transform, "Middle").At(InterfaceParts.Middle, new Vector2(900f, 1100f), Vector2.Zero);
        Pop.AddTo(middle.SceneObject);
        var shine = WidgetFactory.CreateImage(middle.Transform, "Shine", UiSprites.Shine, Gold with { A = 0.85f });
        shine.RectTransform.At(InterfaceParts.Middle, new Vector2(1000f), new Vector2(0f, 20f));
        // The rays cover most of the middle, so they must let taps through to the veil behind
        // them.
        shine.RaycastTarget = false;
        // One full turn about Z every 9 seconds; the linear easing keeps the speed even, so no
        // jerk shows where one turn ends and the next begins.
        shine.Host.System<IdTweenEngine>().RotateAround(shine.SceneObject, Vector3.UnitZ, -360f, ShineTurnSeconds).SetEase(EaseType.linear).SetRepeat(IdTween.Endless);

        var headline = InterfaceParts.Caption(middle.Transform, "Headline", ItemReveal.NewWeaponHeadline, 96f, Gold);
        headline.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(860f, 130f), new Vector2(0f, -70f));
        headline.BestFit = true;
        var picture = WidgetFactory.CreateWidget(middle.Transform, "Item").At(InterfaceParts.Middle, new Vector2(640f, 560f), new Vector2(0f, 20f));
        // Empty until an item is revealed; ItemReveal receives this caption below.
        var name = InterfaceParts.Caption(middle.Transform, "Name", string.Empty, 72f);
        name.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(760f, 100f), new Vector2(0f, 170f));
        name.BestFit = true;
        var hint = InterfaceParts.ShadowText(middle.Transform, "Hint", "TAP TO CONTINUE", 40f);
        hint.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(600f, 60f), new Vector2(0f, 60f));

        var reveal = (ItemReveal)root.AddComponent(new ItemReveal { ShopStage = stage, PictureBox = picture, Headline = headline, ItemName = name });
        veil.OnClick.AddListener(reveal.Close);
        return reveal;
    }
}
