/*
 * Builds Skia paths from a tree of shapes by recursion. ToPath chooses by the shape's type: simple
 * shapes are drawn into a builder through Built, while Combined and Moved call ToPath again for
 * the shapes they hold. Each path returned is new and belongs to the caller, who must dispose it.
 * A shape, operation or path step with no case here throws NotSupportedException.
 */
using System.Numerics;
using RopePatrol.Platform.Widgets.Sprites;
using SkiaSharp;

namespace RopePatrol.Desktop.Interface;

/// <summary>Turns the sprite description's shapes into Skia paths.</summary>
internal static class SkiaShapes
{
    /// <summary>
    /// An ellipse is given to Skia by its bounding box: centre (10, 10) with radii (4, 3) becomes
    /// left 6, top 7, width 8, height 6.
    /// </summary>
    internal static SKPath ToPath(Shape shape) => shape switch
    {
        RoundedRectShape rect => Built(builder => builder.AddRoundRect(new SKRoundRect(
            SKRect.Create(rect.Position.X, rect.Position.Y, rect.Size.X, rect.Size.Y), rect.Radius), SKPathDirection.Clockwise)),
        EllipseShape ellipse => Built(builder => builder.AddOval(SKRect.Create(
            ellipse.Center.X - ellipse.Radii.X, ellipse.Center.Y - ellipse.Radii.Y, 2f * ellipse.Radii.X, 2f * ellipse.Radii.Y),
            SKPathDirection.Clockwise)),
        PathShape steps => Built(builder => AddCommands(builder, steps.Commands)),
        CombinedShape combined => Combined(combined),
        TransformedShape moved => Moved(moved),
        _ => throw new NotSupportedException($"No drawing for the shape kind {shape.GetType().Name}."),
    };

    private static SKPath Built(Action<SKPathBuilder> build)
    {
        // Detach hands the path over to the caller, so disposing the builder afterwards does not
        // take the path with it.
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    private static SKPath Moved(TransformedShape moved)
    {
        // ToPath made this path for this call alone, so it can be transformed in place. With
        // nested transforms the inner one is applied first, by the recursion.
        var path = ToPath(moved.Inner);
        var matrix = ToMatrix(moved.Transform);
        path.Transform(in matrix);
        return path;
    }

    private static SKPath Combined(CombinedShape combined)
    {
        // Both operands are only read to make a new path, so they are released here. Their order
        // matters for Difference, which keeps what is in First but not in Second.
        using var first = ToPath(combined.First);
        using var second = ToPath(combined.Second);
        var operation = combined.Operation switch
        {
            ShapeOperation.Union => SKPathOp.Union,
            ShapeOperation.Difference => SKPathOp.Difference,
            ShapeOperation.Intersection => SKPathOp.Intersect,
            _ => throw new NotSupportedException($"No path operation for {combined.Operation}."),
        };
        // An operation Skia cannot resolve gives nothing: better a blank layer than a crash mid-frame.
        return first.Op(second, operation) ?? new SKPath();
    }

    private static void AddCommands(SKPathBuilder path, IReadOnlyList<PathCommand> commands)
    {
        foreach (var step in commands)
        {
            switch (step.Kind)
            {
                case PathCommandKind.MoveTo:
                    path.MoveTo(ToPoint(step.End));
                    break;
                case PathCommandKind.LineTo:
                    path.LineTo(ToPoint(step.End));
                    break;
                case PathCommandKind.QuadTo:
                    path.QuadTo(ToPoint(step.Control1), ToPoint(step.End));
                    break;
                case PathCommandKind.CubicTo:
                    path.CubicTo(ToPoint(step.Control1), ToPoint(step.Control2), ToPoint(step.End));
                    break;
                case PathCommandKind.ArcTo:
                    // The arc starts at the current point, where the step before it ended. Up to
                    // four arcs of these radii can join the two points, and the two flags pick
                    // one.
                    path.ArcTo(
                        ToPoint(step.Radii),
                        step.Rotation,
                        step.LargeArc ? SKPathArcSize.Large : SKPathArcSize.Small,
                        step.Sweep ? SKPathDirection.Clockwise : SKPathDirection.CounterClockwise,
                        ToPoint(step.End));
                    break;
                case PathCommandKind.Close:
                    path.Close();
                    break;
                default:
                    throw new NotSupportedException($"No drawing for the path step {step.Kind}.");
            }
        }
    }

    internal static SKPoint ToPoint(Vector2 point) => new(point.X, point.Y);

    /// <summary>
    /// Matrix3x2 multiplies row vectors and SKMatrix takes its values row by row for column
    /// vectors, so the entries go in transposed: x becomes x * M11 + y * M21 + M31. A move by (5,
    /// 7) has M31 = 5 and M32 = 7, which land in the third and sixth places, Skia's translation.
    /// </summary>
    private static SKMatrix ToMatrix(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0f, 0f, 1f);
}
