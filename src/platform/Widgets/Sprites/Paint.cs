using System.Numerics;
using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Platform.Widgets.Sprites;

/// <summary>What a layer is painted with: one colour or a gradient laid out in design units.</summary>
public abstract class Paint
{
    private protected Paint()
    {
    }

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>The same paint for a picture scaled about the origin and then moved by an offset.</summary>
    public abstract Paint Placed(Vector2 offset, float scale);

    public static Paint Solid(Color color) => new SolidPaint(color);

    /// <summary>A gradient from one point to another, the colours spread evenly along it.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params Color[] colors) => new LinearGradientPaint(from, to, GradientStop.Evenly(colors));

    public static Paint Linear(Vector2 from, Vector2 to, params GradientStop[] stops) => new LinearGradientPaint(from, to, stops);

    /// <summary>A top-to-bottom gradient, the usual light-from-above look.</summary>
    public static Paint Vertical(float top, float bottom, params Color[] colors) => Linear(new Vector2(0f, top), new Vector2(0f, bottom), colors);

    /// <summary>A gradient out from a centre, the colours spread evenly to the radius.</summary>
    public static Paint Radial(Vector2 center, float radius, params Color[] colors) => new RadialGradientPaint(center, radius, GradientStop.Evenly(colors));

    public static Paint Radial(Vector2 center, float radius, params GradientStop[] stops) => new RadialGradientPaint(center, radius, stops);
}

public sealed class SolidPaint : Paint
{
    internal SolidPaint(Color color)
    {
        GradientStop.CheckColor(color);
        Color = color;
    }

    public Color Color { get; }

    public override Paint Placed(Vector2 offset, float scale) => this;
}
