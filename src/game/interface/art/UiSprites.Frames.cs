/*
 * Draws the stretchable surfaces: buttons, panels, tabs and cells, plus the lock laid over a cell.
 * Callers pass a name and tone where one shape serves several looks. The Vector4 given to ToSprite
 * holds slice margins in the order left, bottom, right, top; corners and fixed details need to lie
 * inside them or they stretch with the frame. Highlight supplies the light capsule, fading to 15
 * percent of its strength, in place of the gloss that these pieces turn off.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

public static partial class UiSprites
{
    private static Sprite DrawButton(string name, Tone tone)
    {
        var body = Shape.RoundedRect(10f, 8f, 300f, 112f, 40f);
        // The bottom margin of 60 is the 20 units below the body plus its corner radius of 40; the
        // top needs only 8 plus 40 and gets 52.
        return new Drawing(name, new Vector2(320f, 140f))
            .Piece(body, tone, gloss: false, lip: 12f)
            .Mark(Shape.RoundedRect(28f, 16f, 264f, 42f, 21f), Highlight(16f, 58f, 0.6f))
            .ToSprite(new Vector4(54f, 60f, 54f, 52f));
    }

    private static Sprite DrawPanel()
    {
        var body = Shape.RoundedRect(12f, 10f, 616f, 728f, 48f);
        var header = Tones.Blue;
        // The header is cut from the body to keep its rounded top corners. The dark line then
        // covers the cut at y = 130, and a soft shadow runs on to 144. The top margin of 160 takes
        // in all of this, so a taller panel keeps its header height.
        return new Drawing("ui-panel", new Vector2(640f, 760f))
            .Piece(body, Tones.Cream with { Outline = Tones.Navy.Outline }, outline: 14f, gloss: false, lip: 8f)
            .Mark(body.Intersect(Shape.Rect(0f, 0f, 640f, 130f)), Paint.Vertical(10f, 130f, header.Light, header.Base))
            .Mark(Shape.RoundedRect(36f, 20f, 568f, 44f, 22f), Highlight(20f, 64f, 0.5f))
            .Mark(Shape.Rect(12f, 126f, 616f, 8f), header.Dark)
            .Mark(Shape.Rect(12f, 134f, 616f, 10f), Paint.Vertical(134f, 144f, Color.Black.WithAlpha(0.12f), Color.Black.WithAlpha(0f)))
            .ToSprite(new Vector4(64f, 72f, 64f, 160f));
    }

    private static Sprite DrawPanelInset()
    {
        var box = Shape.RoundedRect(4f, 4f, 232f, 232f, 28f);
        return new Drawing("ui-panel-inset", new Vector2(240f))
            .Mark(box, Tones.Rgb(0xE8DCC0))
            .Layer(SpriteLayer.Stroke(box.Translated(0f, 5f), Color.Black.WithAlpha(0.16f), 12f).Blurred(2f).ClippedTo(box))
            .Stroke(box, Tones.Rgb(0xD2C19E), 3f)
            .ToSprite(new Vector4(40f));
    }

    private static Sprite DrawTab(string name, Tone tone)
    {
        // Only the top corners are rounded; the bottom is square at y = 98, so the bottom margin
        // can be 20 against 46 at the top.
        var tab = Shape.Path("M 12 98 V 42 A 30 30 0 0 1 42 12 H 238 A 30 30 0 0 1 268 42 V 98 Z");
        return new Drawing(name, new Vector2(280f, 120f))
            .Piece(tab, tone, gloss: false, lip: 0.5f)
            .Mark(Shape.RoundedRect(30f, 20f, 220f, 28f, 14f), Highlight(20f, 48f, 0.5f))
            .ToSprite(new Vector4(46f, 20f, 46f, 46f));
    }

    private static Sprite DrawCell(string name, Tone tone, Color outline)
    {
        var body = Shape.RoundedRect(10f, 8f, 180f, 172f, 30f);
        return new Drawing(name, new Vector2(200f))
            .Piece(body, tone with { Outline = outline }, outline: 10f, gloss: false, lip: 8f)
            .Mark(Shape.RoundedRect(22f, 16f, 156f, 40f, 20f), Highlight(16f, 56f, 0.45f))
            .ToSprite(new Vector4(50f));
    }

    /// <summary>
    /// The dark rectangle repeats the one in DrawCell, corner radius included, so the two must
    /// change together. Reading Icons.Lock sets up the Icons class first if nothing has used it
    /// yet.
    /// </summary>
    private static Sprite DrawLockOverlay()
        => new Drawing("ui-lock-overlay", new Vector2(200f))
            .Mark(Shape.RoundedRect(10f, 8f, 180f, 172f, 30f), Tones.Navy.Dark.WithAlpha(0.6f))
            .Picture(Icons.Lock, new Vector2(100f, 94f), 110f)
            .ToSprite();

    /// <summary>The capsule of light across the top of a button or header.</summary>
    private static Paint Highlight(float top, float bottom, float strength)
        => Paint.Vertical(top, bottom, Color.White.WithAlpha(strength), Color.White.WithAlpha(strength * 0.15f));
}
