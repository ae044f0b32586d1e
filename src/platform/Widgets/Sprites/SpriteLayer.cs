using System.Numerics;
using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Platform.Widgets.Sprites;

/// <summary>
/// One painting step of a sprite: a shape filled or stroked with a paint, optionally
/// softened by a blur and kept inside a clip shape.
/// </summary>
public sealed class SpriteLayer
{
    private SpriteLayer(Shape shape, Paint paint, float strokeWidth, float blur, Shape? clip)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(paint);
        if (!(float.IsFinite(blur) && blur >= 0f))
        {
            throw new ArgumentException($"A layer's blur must be finite and not negative, not {blur}.", nameof(blur));
        }
        Shape = shape;
        Paint = paint;
        StrokeWidth = strokeWidth;
        Blur = blur;
        Clip = clip;
    }

    public Shape Shape { get; }

    public Paint Paint { get; }

    /// <summary>Zero for a filled layer; otherwise the stroke's full width, centred on the outline, with round joins and ends.</summary>
    public float StrokeWidth { get; }

    public bool IsStroke => StrokeWidth > 0f;

    /// <summary>The spread of a Gaussian softening, in design units (its standard deviation); zero is a sharp edge.</summary>
    public float Blur { get; }

    /// <summary>When set, only the part of the layer inside this shape is painted.</summary>
    public Shape? Clip { get; }

    public static SpriteLayer Fill(Shape shape, Paint paint) => new(shape, paint, 0f, 0f, null);

    public static SpriteLayer Stroke(Shape shape, Paint paint, float width)
    {
        if (!(float.IsFinite(width) && width > 0f))
        {
            throw new ArgumentException($"A stroke's width must be positive and finite, not {width}.", nameof(width));
        }
        return new(shape, paint, width, 0f, null);
    }

    /// <summary>A soft copy of the shape, moved by an offset, as cast by light from above.</summary>
    public static SpriteLayer Shadow(Shape shape, Color color, Vector2 offset, float blur)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return new(shape.Translated(offset.X, offset.Y), color, 0f, blur, null);
    }

    /// <summary>
    /// The layer scaled about the origin and then moved by an offset, paint, stroke and blur
    /// with it: how one sprite's picture is set inside another.
    /// </summary>
    public SpriteLayer Placed(Vector2 offset, float scale)
    {
        if (!(float.IsFinite(scale) && scale > 0f))
        {
            throw new ArgumentException($"A placed layer's scale must be positive and finite, not {scale}.", nameof(scale));
        }
        var transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset);
        return new(Shape.Transformed(transform), Paint.Placed(offset, scale), StrokeWidth * scale, Blur * scale, Clip?.Transformed(transform));
    }

    public SpriteLayer Blurred(float blur) => new(Shape, Paint, StrokeWidth, blur, Clip);

    public SpriteLayer ClippedTo(Shape clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return new(Shape, Paint, StrokeWidth, Blur, Clip is null ? clip : Clip.Intersect(clip));
    }
}
