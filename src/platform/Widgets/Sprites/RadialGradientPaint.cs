/*
 * A gradient paint with no setters, whose constructor checks every value, so copies made by Placed
 * are checked like the first.
 */
using System.Numerics;

namespace RopePatrol.Platform.Widgets.Sprites;

public sealed class RadialGradientPaint : Paint
{
    internal RadialGradientPaint(Vector2 center, float radius, IReadOnlyList<GradientStop> stops)
    {
        ShapeChecks.Finite(center, "gradient centre");
        if (!(float.IsFinite(radius) && radius > 0f))
        {
            throw new ArgumentException($"A radial gradient's radius must be positive and finite, not {radius}.", nameof(radius));
        }
        Center = center;
        Radius = radius;
        Stops = GradientStop.Checked(stops);
    }

    public Vector2 Center { get; }

    public float Radius { get; }

    public IReadOnlyList<GradientStop> Stops { get; }

    /// <summary>
    /// Scales before it moves, as SpriteLayer.Placed does with the shape: centre (10, 0), scale 2
    /// and offset (5, 0) give (25, 0).
    /// </summary>
    public override Paint Placed(Vector2 offset, float scale) => new RadialGradientPaint((Center * scale) + offset, Radius * scale, Stops);
}
