using System.Numerics;

namespace RopePatrol.Platform.Widgets.Sprites;

/// <summary>
/// An outline in design units that a layer fills, strokes, shadows or clips to.
/// Shapes are immutable; combining or moving one gives a new shape.
/// </summary>
public abstract class Shape
{
    private protected Shape()
    {
    }

    /// <summary>A box that holds the shape (see <see cref="ShapeBounds"/> for how tight).</summary>
    public abstract ShapeBounds Bounds { get; }

    public static Shape RoundedRect(float x, float y, float width, float height, float radius)
        => new RoundedRectShape(x, y, width, height, radius);

    public static Shape Rect(float x, float y, float width, float height) => new RoundedRectShape(x, y, width, height, 0f);

    public static Shape Circle(float centerX, float centerY, float radius) => new EllipseShape(new Vector2(centerX, centerY), new Vector2(radius));

    public static Shape Ellipse(float centerX, float centerY, float radiusX, float radiusY)
        => new EllipseShape(new Vector2(centerX, centerY), new Vector2(radiusX, radiusY));

    /// <summary>A band between two circles about one centre.</summary>
    public static Shape Ring(float centerX, float centerY, float outerRadius, float innerRadius)
    {
        if (!(innerRadius >= 0f && innerRadius < outerRadius))
        {
            throw new ArgumentException($"A ring's inner radius must be at least 0 and below its outer radius {outerRadius}, not {innerRadius}.", nameof(innerRadius));
        }
        return Circle(centerX, centerY, outerRadius).Minus(Circle(centerX, centerY, innerRadius));
    }

    /// <summary>A shape from path data; see <see cref="PathData"/> for the notation.</summary>
    public static Shape Path(string data) => new PathShape(PathData.Parse(data));

    /// <summary>A closed outline through the given points, for shapes computed in code.</summary>
    public static Shape Polygon(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3)
        {
            throw new ArgumentException($"A polygon needs at least three points, not {points.Count}.", nameof(points));
        }
        var steps = new List<PathCommand>(points.Count + 1);
        for (var i = 0; i < points.Count; i++)
        {
            ShapeChecks.Finite(points[i], "polygon point");
            steps.Add(new PathCommand(i == 0 ? PathCommandKind.MoveTo : PathCommandKind.LineTo, points[i]));
        }
        steps.Add(new PathCommand(PathCommandKind.Close, points[0]));
        return new PathShape(steps);
    }

    /// <summary>Every shape given, as one outline (a stroke goes round the whole).</summary>
    public static Shape UnionOf(params Shape[] shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        if (shapes.Length == 0)
        {
            throw new ArgumentException("A union needs at least one shape.", nameof(shapes));
        }
        var result = shapes[0];
        for (var i = 1; i < shapes.Length; i++)
        {
            result = result.Union(shapes[i]);
        }
        return result;
    }

    public Shape Union(Shape other) => new CombinedShape(this, other, ShapeOperation.Union);

    public Shape Minus(Shape other) => new CombinedShape(this, other, ShapeOperation.Difference);

    public Shape Intersect(Shape other) => new CombinedShape(this, other, ShapeOperation.Intersection);

    public Shape Transformed(Matrix3x2 transform) => new TransformedShape(this, transform);

    public Shape Translated(float x, float y) => Transformed(Matrix3x2.CreateTranslation(x, y));

    /// <summary>Turned clockwise on screen (y points down) about a point.</summary>
    public Shape Rotated(float degrees, Vector2 about) => Transformed(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, about));

    public Shape Scaled(float scale, Vector2 about) => Transformed(Matrix3x2.CreateScale(scale, about));

    public Shape Scaled(Vector2 scale, Vector2 about) => Transformed(Matrix3x2.CreateScale(scale, about));
}
