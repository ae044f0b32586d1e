/*
 * Joins two shapes under one set operation, keeping both operands and fixing the box that
 * surrounds the result at construction.
 */
namespace RopePatrol.Platform.Widgets.Sprites;

public enum ShapeOperation
{
    Union,
    Difference,
    Intersection,
}

public sealed class CombinedShape : Shape
{
    internal CombinedShape(Shape first, Shape second, ShapeOperation operation)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        First = first;
        Second = second;
        Operation = operation;
        // A difference falls to the default arm: cutting the second shape away can't extend the
        // first, so the first's box still holds the result.
        Bounds = operation switch
        {
            ShapeOperation.Union => first.Bounds.Union(second.Bounds),
            ShapeOperation.Intersection => first.Bounds.Intersect(second.Bounds),
            _ => first.Bounds,
        };
    }

    public override ShapeBounds Bounds { get; }

    public Shape First { get; }

    public Shape Second { get; }

    public ShapeOperation Operation { get; }
}
