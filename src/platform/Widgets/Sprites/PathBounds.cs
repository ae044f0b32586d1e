using System.Numerics;

namespace RopePatrol.Platform.Widgets.Sprites;

/// <summary>The box of a parsed path: its points, control points and the ellipses its arcs lie on.</summary>
internal static class PathBounds
{
    public static ShapeBounds Of(IReadOnlyList<PathCommand> commands)
    {
        var points = new List<Vector2>(commands.Count * 2);
        var current = Vector2.Zero;
        foreach (var step in commands)
        {
            points.Add(step.End);
            switch (step.Kind)
            {
                case PathCommandKind.QuadTo:
                    points.Add(step.Control1);
                    break;
                case PathCommandKind.CubicTo:
                    points.Add(step.Control1);
                    points.Add(step.Control2);
                    break;
                case PathCommandKind.ArcTo:
                    AddArcEllipse(points, current, step);
                    break;
                default:
                    break;
            }
            current = step.End;
        }
        return ShapeBounds.Around(points);
    }

    /// <summary>
    /// Adds the arc's extreme points: its centre is found from its end points the way the
    /// path notation defines (radii grown if they cannot span the ends), then each place
    /// where the ellipse is widest or tallest counts if the arc passes it.
    /// </summary>
    private static void AddArcEllipse(List<Vector2> points, Vector2 start, PathCommand arc)
    {
        var rx = MathF.Abs(arc.Radii.X);
        var ry = MathF.Abs(arc.Radii.Y);
        if (rx == 0f || ry == 0f || start == arc.End)
        {
            return;
        }
        var (sin, cos) = MathF.SinCos(arc.Rotation * MathF.PI / 180f);
        var half = (start - arc.End) * 0.5f;
        var x1 = (cos * half.X) + (sin * half.Y);
        var y1 = (-sin * half.X) + (cos * half.Y);
        var lambda = (x1 * x1 / (rx * rx)) + (y1 * y1 / (ry * ry));
        if (lambda > 1f)
        {
            rx *= MathF.Sqrt(lambda);
            ry *= MathF.Sqrt(lambda);
        }
        var numerator = (rx * rx * ry * ry) - (rx * rx * y1 * y1) - (ry * ry * x1 * x1);
        var denominator = (rx * rx * y1 * y1) + (ry * ry * x1 * x1);
        var coefficient = MathF.Sqrt(MathF.Max(0f, numerator / denominator)) * (arc.LargeArc == arc.Sweep ? -1f : 1f);
        var cx = coefficient * rx * y1 / ry;
        var cy = -coefficient * ry * x1 / rx;
        var middle = (start + arc.End) * 0.5f;
        var center = new Vector2((cos * cx) - (sin * cy) + middle.X, (sin * cx) + (cos * cy) + middle.Y);

        var from = MathF.Atan2((y1 - cy) / ry, (x1 - cx) / rx);
        var to = MathF.Atan2((-y1 - cy) / ry, (-x1 - cx) / rx);
        var sweep = Wrap(to - from);
        if (!arc.Sweep && sweep > 0f)
        {
            sweep -= 2f * MathF.PI;
        }
        var widest = MathF.Atan2(-ry * sin, rx * cos);
        var tallest = MathF.Atan2(ry * cos, rx * sin);
        foreach (var angle in (ReadOnlySpan<float>)[widest, widest + MathF.PI, tallest, tallest + MathF.PI])
        {
            var along = sweep >= 0f ? Wrap(angle - from) : Wrap(from - angle);
            if (along <= MathF.Abs(sweep))
            {
                var (s, c) = MathF.SinCos(angle);
                points.Add(center + new Vector2((rx * cos * c) - (ry * sin * s), (rx * sin * c) + (ry * cos * s)));
            }
        }
    }

    /// <summary>An angle brought into [0, 2 pi).</summary>
    private static float Wrap(float angle)
    {
        var full = 2f * MathF.PI;
        var wrapped = angle % full;
        return wrapped < 0f ? wrapped + full : wrapped;
    }
}
