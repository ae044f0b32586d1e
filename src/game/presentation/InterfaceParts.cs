using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Presentation;

/// <summary>
/// The pieces every screen is built of, in the house look: glossy buttons with a label or an
/// icon and press feedback, outlined and shadowed captions, the advertisement badge, and
/// boxes placed by anchor. Screens and the gallery use these, so a change of look is made once.
/// </summary>
public static class InterfaceParts
{
    /// <summary>The dark blue of outlines and shadows behind light letters.</summary>
    public static readonly Color Ink = new(0.08f, 0.13f, 0.3f, 0.9f);

    /// <summary>The anchor of a box's own centre: most boxes are placed by their middle.</summary>
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A box of <paramref name="size"/> whose centre sits <paramref name="offset"/> from a point (fractions) of its parent.</summary>
    public static RectTransform At(this RectTransform rect, Vector2 anchor, Vector2 size, Vector2 offset) =>
        rect.Place(anchor, size, offset, Middle);

    /// <summary>A glossy button with a label that shrinks to fit; it grows while pressed.</summary>
    public static Button LabelButton(Transform parent, string scriptName, Sprite frame, string label, float fontSize = 58f)
    {
        var button = WidgetFactory.CreateButton(parent, scriptName, frame, scriptName);
        button.SceneObject.AddComponent<ButtonController>();
        var text = ShadowText(button.Transform, "Label", label, fontSize);
        text.RectTransform.Stretch(14f);
        text.BestFit = true;
        text.MinSize = 24f;
        return button;
    }

    /// <summary>A button that is an icon on a glossy frame (or the icon alone when there is no frame); it grows while pressed.</summary>
    public static Button IconButton(Transform parent, string scriptName, Sprite? frame, Sprite icon, float iconShare = 0.7f)
    {
        var button = WidgetFactory.CreateButton(parent, scriptName, frame ?? icon, scriptName);
        button.SceneObject.AddComponent<ButtonController>();
        if (frame is not null)
        {
            var picture = WidgetFactory.CreateImage(button.Transform, "Icon", icon);
            picture.RaycastTarget = false;
            picture.RectTransform.AnchorMin = new Vector2(0.5f - (iconShare / 2f));
            picture.RectTransform.AnchorMax = new Vector2(0.5f + (iconShare / 2f));
            picture.RectTransform.SizeDelta = Vector2.Zero;
        }
        return button;
    }

    /// <summary>Light letters with a dark rim: headlines and captions over the stage.</summary>
    public static Text Caption(Transform parent, string name, string content, float fontSize, Color? color = null)
    {
        var text = WidgetFactory.CreateText(parent, name, content, fontSize, color);
        text.Effect = TextEffect.Outline;
        text.EffectColor = Ink;
        text.EffectDistance = new Vector2(fontSize / 10f, fontSize / 10f);
        return text;
    }

    /// <summary>Light letters with a soft drop: labels on buttons.</summary>
    public static Text ShadowText(Transform parent, string name, string content, float fontSize, Color? color = null)
    {
        var text = WidgetFactory.CreateText(parent, name, content, fontSize, color);
        text.Effect = TextEffect.Shadow;
        text.EffectColor = Ink;
        text.EffectDistance = new Vector2(0f, -fontSize / 12f);
        return text;
    }

    /// <summary>The "AD" badge at a button's top right corner: pressing it plays a rewarded advertisement.</summary>
    public static Image AdBadge(Transform button, float width = 84f)
    {
        var badge = WidgetFactory.CreateImage(button, "AdBadge", Icons.AdBadge);
        badge.RectTransform.Place(Vector2.One, Fit(Icons.AdBadge.Size, width), new Vector2(10f, 14f), new Vector2(0.7f, 0.6f));
        badge.RaycastTarget = false;
        return badge;
    }

    /// <summary>A sprite's size scaled to fit a square of <paramref name="side"/> units, its shape kept.</summary>
    public static Vector2 Fit(Vector2 size, float side) => size * (side / MathF.Max(size.X, size.Y));
}
