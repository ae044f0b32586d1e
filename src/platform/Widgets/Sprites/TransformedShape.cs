/*
 * Wraps a shape and a matrix without touching the inner outline, so repeated transforms nest, the
 * innermost applying first.
 */
using System.Numerics;

namespace RopePatrol.Platform.Widgets.Sprites;

public sealed class TransformedShape : Shape
{
    internal TransformedShape(Shape inner, Matrix3x2 transform)
    {
        ArgumentNullException.ThrowIfNull(inner);
        if (!(float.IsFinite(transform.M11) && float.IsFinite(transform.M12) && float.IsFinite(transform.M21)
            && float.IsFinite(transform.M22) && float.IsFinite(transform.M31) && float.IsFinite(transform.M32)))
        {
            throw new ArgumentException($"A shape's transform must be finite, not {transform}.", nameof(transform));
        }
        Inner = inner;
        Transform = transform;
        // Boxes the turned corners of the inner box, so it can be loose: a circle of radius 1
        // turned 45 degrees gets about 1.41 each way.
        Bounds = inner.Bounds.Transformed(transform);
    }

    public override ShapeBounds Bounds { get; }

    public Shape Inner { get; }

    public Matrix3x2 Transform { get; }
}
