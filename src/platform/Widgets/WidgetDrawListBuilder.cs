/*
 * Walks the laid-out nodes and then the ghosts' nodes, handing each to Add, which drops those that
 * would not show and picks a method by the kind of graphic. That method appends vertices first and
 * then a draw naming them by first index and count, so nothing else may add vertices in between.
 * Draws are kept in drawing order, so the order of these calls decides what covers what. Build
 * refills the same List each time, so an earlier result changes with the next call.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// Turns the shown widgets of a host into the frame's <see cref="WidgetDrawList"/>. It only
/// reads the interface (a text's layout is made here when its content or box has changed),
/// and once warm it allocates nothing.
/// </summary>
public sealed class WidgetDrawListBuilder
{
    // Room round a text's box for letters that reach past it and for the outline's rim.
    private const float TextMargin = 4f;

    public WidgetDrawList List { get; } = new();

    public WidgetDrawList Build(GameHost host)
    {
        var widgets = host.System<WidgetSystem>();
        var layout = widgets.Layout();
        var list = List;
        list.Clear();
        list.Viewport = widgets.Viewport;
        for (var i = 0; i < layout.Count; i++)
        {
            Add(list, layout[i], widgets.TextMeasurer);
        }
        // Ghosts come after the whole layout, so they are painted over it.
        foreach (var ghost in widgets.Ghosts)
        {
            foreach (var node in ghost.Nodes())
            {
                Add(list, node, widgets.TextMeasurer);
            }
        }
        return list;
    }

    private static void Add(WidgetDrawList list, in WidgetNode node, ITextMeasurer measurer)
    {
        if (node.Graphic is not { Enabled: true } graphic)
        {
            return;
        }
        // An alpha of zero, from the graphic or the tint, skips the node; for a text that drops
        // its outline or shadow too.
        var color = graphic.Color * node.Tint;
        if (color.A <= 0f)
        {
            return;
        }
        switch (graphic)
        {
            case Image image:
                AddImage(list, image, node, color);
                break;
            case Text text:
                AddText(list, text, node, color, measurer);
                break;
            // A view whose camera is missing or inactive matches no case and so draws nothing.
            case ModelView { ViewCamera: { IsActiveAndEnabled: true } camera } view:
                AddModel(list, camera, view.Still ? view.Revision : -1, node, color);
                break;
        }
    }

    private static void AddImage(WidgetDrawList list, Image image, in WidgetNode node, Color color)
    {
        var first = list.Vertices.Count;
        ImageGeometry.Emit(image, node, list.Vertices);
        var count = list.Vertices.Count - first;
        // No vertices means no draw, so the list holds no empty image runs.
        if (count == 0)
        {
            return;
        }
        if (image.Sprite is not { } sprite)
        {
            list.Draws.Add(new WidgetDraw(WidgetDrawKind.Box, null, null, color, first, count, 0, 0, 0f, 0f));
            return;
        }
        // A sliced sprite is made at its own size (its corners are drawn one to one); any other at its box's.
        var covered = image.Type == ImageType.Sliced && sprite.IsSliced ? sprite.Size : node.Size;
        var (width, height) = Pixels(covered, node.Scale);
        list.Draws.Add(new WidgetDraw(WidgetDrawKind.Sprite, sprite, null, color, first, count, width, height, 0f, 0f));
    }

    private static void AddModel(WidgetDrawList list, Camera camera, int stillRevision, in WidgetNode node, Color color)
    {
        var first = list.Vertices.Count;
        BoxQuad(list, node, 0f, Vector2.Zero);
        // Pixels rounds up and gives at least 1: 10.2 units at scale 1.5 are 15.3, so 16 pixels.
        var (width, height) = Pixels(node.Size, node.Scale);
        list.Draws.Add(new WidgetDraw(WidgetDrawKind.Model, null, null, color, first, 6, width, height, 0f, 0f, camera, stillRevision));
    }

    private static void AddText(WidgetDrawList list, Text text, in WidgetNode node, Color color, ITextMeasurer measurer)
    {
        var layout = text.LayoutIn(node.Size, measurer);
        // The layout has at least one line even for empty content, so emptiness shows as a single
        // line of length 0; with wrapping on, a text of spaces alone ends up the same.
        if (layout.Lines.Count == 1 && layout.Lines[0].Length == 0)
        {
            return;
        }
        var outline = text.Effect == TextEffect.Outline ? MathF.Abs(text.EffectDistance.X) : 0f;
        var shadow = text.Effect == TextEffect.Shadow ? text.EffectDistance : Vector2.Zero;
        // At most one of outline and shadow is set. Font size 48 with a shadow of (3, -3) gives 4
        // + 0 + 3 + 12 = 19 units a side, so a 200x50 box takes a 238x88 texture at scale 1.
        var padding = TextMargin + outline + MathF.Max(MathF.Abs(shadow.X), MathF.Abs(shadow.Y)) + (layout.FontSize * 0.25f);
        var (width, height) = Pixels(node.Size + new Vector2(2f * padding), node.Scale);
        // Fading a text fades its outline or shadow with it.
        var effectColor = text.EffectColor * node.Tint;
        effectColor = effectColor with { A = effectColor.A * text.Color.A };
        if (text.Effect != TextEffect.None && effectColor.A > 0f)
        {
            // Added before the letters so that they cover it. A shadow is the letters again, on a
            // quad moved by its offset; an outline stays in place and has its own kind.
            var first = list.Vertices.Count;
            BoxQuad(list, node, padding, shadow);
            var kind = text.Effect == TextEffect.Outline ? WidgetDrawKind.TextOutline : WidgetDrawKind.TextLetters;
            list.Draws.Add(new WidgetDraw(kind, null, layout, effectColor, first, 6, width, height, padding, outline));
        }
        var letters = list.Vertices.Count;
        BoxQuad(list, node, padding, Vector2.Zero);
        list.Draws.Add(new WidgetDraw(WidgetDrawKind.TextLetters, null, layout, color, letters, 6, width, height, padding, outline));
    }

    /// <summary>
    /// The node's box has y up while the viewport and texture have y down, so the corner at
    /// (from.X, to.Y) is the top left and takes texture point (0, 0). Callers record six vertices
    /// for this quad, so that count must match what AddQuad appends.
    /// </summary>
    private static void BoxQuad(WidgetDrawList list, in WidgetNode node, float padding, Vector2 offset)
    {
        var from = node.Min - new Vector2(padding) + offset;
        var to = node.Max + new Vector2(padding) + offset;
        ImageGeometry.AddQuad(
            list.Vertices,
            new WidgetVertex(Vector2.Transform(new Vector2(from.X, to.Y), node.ToViewport), Vector2.Zero),
            new WidgetVertex(Vector2.Transform(to, node.ToViewport), Vector2.UnitX),
            new WidgetVertex(Vector2.Transform(new Vector2(to.X, from.Y), node.ToViewport), Vector2.One),
            new WidgetVertex(Vector2.Transform(from, node.ToViewport), Vector2.UnitY));
    }

    /// <summary>The whole pixels a box of <paramref name="units"/> covers at <paramref name="scale"/> pixels per unit.</summary>
    internal static (int Width, int Height) Pixels(Vector2 units, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(units.X * scale)), Math.Max(1, (int)MathF.Ceiling(units.Y * scale)));
}
