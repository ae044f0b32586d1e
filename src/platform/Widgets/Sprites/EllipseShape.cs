/*
 * Describes an ellipse by centre and radii, refusing unusable values at construction so that its
 * bounds can be derived on demand.
 */
using System.Numerics;

namespace RopePatrol.Platform.Widgets.Sprites;

public sealed class EllipseShape : Shape
{
    internal EllipseShape(Vector2 center, Vector2 radii)
    {
        ShapeChecks.Finite(center, "ellipse centre");
        if (!(float.IsFinite(radii.X) && float.IsFinite(radii.Y) && radii.X > 0f && radii.Y > 0f))
        {
            throw new ArgumentException($"A circle's or ellipse's radii must be positive and finite, not {radii}.");
        }
        Center = center;
        Radii = radii;
    }

    public Vector2 Center { get; }

    public Vector2 Radii { get; }

    /// <summary>
    /// Centre (10, 5) with radii (4, 2) spans (6, 3) to (14, 7).
    /// </summary>
    public override ShapeBounds Bounds => new(Center - Radii, Center + Radii);
}
