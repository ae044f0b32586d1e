using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

/// <summary>
/// Puts a sprite together in the interface's house style: each piece is a chunky sticker
/// with a thick outline of its own hue, a lit face over a darker underside, a gloss on top,
/// and one soft shadow under the whole picture. Pieces are painted in the order they are added.
/// </summary>
internal sealed class Drawing(string name, Vector2 size)
{
    /// <summary>Full stroke width of a piece's outline; half of it shows outside the piece.</summary>
    public const float Outline = 12f;

    /// <summary>How far the darker underside shows below a piece's lit face.</summary>
    public const float Lip = 5f;

    private static readonly Color ShadowColor = new(0.02f, 0.05f, 0.16f, 0.32f);
    private static readonly Vector2 ShadowOffset = new(0f, 5f);
    private const float ShadowBlur = 2.5f;

    private readonly List<SpriteLayer> layers = [];
    private readonly List<SpriteLayer> shadows = [];

    public Drawing(string name, float size)
        : this(name, new Vector2(size))
    {
    }

    /// <summary>A filled piece: outline, underside, lit face and gloss.</summary>
    public Drawing Piece(Shape shape, Tone tone, float outline = Outline, bool gloss = true, float lip = Lip)
    {
        CastShadow(shape, outline);
        var bounds = shape.Bounds;
        var face = shape.Translated(0f, -lip).Intersect(shape);
        layers.Add(SpriteLayer.Stroke(shape, tone.Outline, outline));
        layers.Add(SpriteLayer.Fill(shape, tone.Dark));
        layers.Add(SpriteLayer.Fill(face, Paint.Vertical(bounds.Min.Y, bounds.Max.Y, tone.Light, tone.Base)));
        if (gloss)
        {
            layers.Add(SpriteLayer.Fill(face, Gloss(bounds)));
        }
        return this;
    }

    /// <summary>A piece drawn as a thick line (handles, waves, arrows' shafts), outlined like a filled one.</summary>
    public Drawing Line(Shape path, Tone tone, float width, float outline = Outline)
    {
        shadows.Add(SpriteLayer.Stroke(path.Translated(ShadowOffset.X, ShadowOffset.Y), ShadowColor, width + outline).Blurred(ShadowBlur));
        var bounds = path.Bounds.Inflated(width / 2f);
        layers.Add(SpriteLayer.Stroke(path, tone.Outline, width + outline));
        layers.Add(SpriteLayer.Stroke(path, Paint.Vertical(bounds.Min.Y, bounds.Max.Y, tone.Light, tone.Base, tone.Dark), width));
        return this;
    }

    /// <summary>A flat marking on a piece, with no outline of its own (a keyhole, a stripe, a number).</summary>
    public Drawing Mark(Shape shape, Paint paint)
    {
        layers.Add(SpriteLayer.Fill(shape, paint));
        return this;
    }

    /// <summary>A stroked marking on a piece (a seam, a crease).</summary>
    public Drawing Stroke(Shape shape, Paint paint, float width)
    {
        layers.Add(SpriteLayer.Stroke(shape, paint, width));
        return this;
    }

    /// <summary>Another sprite's whole picture, shadow included, centred on a point and scaled to a width.</summary>
    public Drawing Picture(Sprite picture, Vector2 center, float width)
    {
        var scale = width / picture.Size.X;
        var offset = center - (picture.Size * scale / 2f);
        foreach (var layer in picture.Layers)
        {
            layers.Add(layer.Placed(offset, scale));
        }
        return this;
    }

    /// <summary>Any other layer, painted in turn.</summary>
    public Drawing Layer(SpriteLayer layer)
    {
        layers.Add(layer);
        return this;
    }

    /// <summary>A soft white shine over the top part of a shape.</summary>
    public static Paint Gloss(ShapeBounds bounds)
    {
        var top = bounds.Min.Y;
        var height = bounds.Size.Y;
        return Paint.Linear(
            new Vector2(0f, top),
            new Vector2(0f, top + (height * 0.55f)),
            new GradientStop(0f, Color.White.WithAlpha(0.55f)),
            new GradientStop(0.6f, Color.White.WithAlpha(0.18f)),
            new GradientStop(1f, Color.White.WithAlpha(0f)));
    }

    public Sprite ToSprite(Vector4 border = default) => new(name, size, border, [.. shadows, .. layers]);

    private void CastShadow(Shape shape, float outline)
    {
        var moved = shape.Translated(ShadowOffset.X, ShadowOffset.Y);
        shadows.Add(SpriteLayer.Fill(moved, ShadowColor).Blurred(ShadowBlur));
        shadows.Add(SpriteLayer.Stroke(moved, ShadowColor, outline).Blurred(ShadowBlur));
    }
}
