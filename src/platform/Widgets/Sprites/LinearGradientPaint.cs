/*
 * Paints along a line between two points, checking the ends and stops at construction and staying
 * unchanged afterwards.
 */
using System.Numerics;

namespace RopePatrol.Platform.Widgets.Sprites;

public sealed class LinearGradientPaint : Paint
{
    internal LinearGradientPaint(Vector2 from, Vector2 to, IReadOnlyList<GradientStop> stops)
    {
        ShapeChecks.Finite(from, "gradient start");
        ShapeChecks.Finite(to, "gradient end");
        // The limit is on the squared distance, so ends closer than 0.001 units count as one
        // point.
        if (Vector2.DistanceSquared(from, to) < 1e-6f)
        {
            throw new ArgumentException($"A linear gradient needs two different end points, not {from} twice.", nameof(to));
        }
        From = from;
        To = to;
        Stops = GradientStop.Checked(stops);
    }

    public Vector2 From { get; }

    public Vector2 To { get; }

    public IReadOnlyList<GradientStop> Stops { get; }

    /// <summary>
    /// Scales before moving, and goes through the constructor's checks again, so the scaled ends
    /// must still lie 0.001 apart.
    /// </summary>
    public override Paint Placed(Vector2 offset, float scale) => new LinearGradientPaint((From * scale) + offset, (To * scale) + offset, Stops);
}
