using System.Numerics;

namespace RopePatrol.Platform.Widgets.Sprites;

/// <summary>
/// A box that holds a shape, in design units: exact for rectangles and circles, a little
/// generous for curves (it holds their control points), which is what layout and fit checks need.
/// </summary>
public readonly record struct ShapeBounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) * 0.5f;

    public static ShapeBounds Around(IEnumerable<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return new ShapeBounds(min, max);
    }

    public ShapeBounds Union(ShapeBounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The overlap; a box with no area when there is none.</summary>
    public ShapeBounds Intersect(ShapeBounds other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new ShapeBounds(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    public ShapeBounds Inflated(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    public ShapeBounds Transformed(Matrix3x2 transform) => Around(
    [
        Vector2.Transform(Min, transform),
        Vector2.Transform(Max, transform),
        Vector2.Transform(new Vector2(Min.X, Max.Y), transform),
        Vector2.Transform(new Vector2(Max.X, Min.Y), transform),
    ]);

    public bool Contains(ShapeBounds other)
        => other.Min.X >= Min.X && other.Min.Y >= Min.Y && other.Max.X <= Max.X && other.Max.Y <= Max.Y;
}
