using System.Numerics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

/// <summary>Shapes the art computes rather than writes out: stars, bars between two points, arc bands.</summary>
internal static class Geometry
{
    /// <summary>A star with its first point straight up.</summary>
    public static Shape Star(Vector2 center, float outerRadius, float innerRadius, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (i * MathF.PI / points) - (MathF.PI / 2f);
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = center + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        return Shape.Polygon(corners);
    }

    /// <summary>A bar with round ends from one point to another.</summary>
    public static Shape Bar(Vector2 from, Vector2 to, float thickness) => Along(from, to, thickness, thickness, thickness / 2f);

    /// <summary>A straight band with square ends from one point to another.</summary>
    public static Shape Segment(Vector2 from, Vector2 to, float thickness) => Along(from, to, thickness, 0f, 0f);

    /// <summary>A rectangle laid from one point to another, longer than their distance by an overhang shared by both ends.</summary>
    private static Shape Along(Vector2 from, Vector2 to, float thickness, float overhang, float radius)
    {
        var length = Vector2.Distance(from, to) + overhang;
        var middle = (from + to) / 2f;
        var degrees = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        return Shape.RoundedRect(middle.X - (length / 2f), middle.Y - (thickness / 2f), length, thickness, radius).Rotated(degrees, middle);
    }

    /// <summary>Two bars crossed at a point, as in a close mark.</summary>
    public static Shape Cross(Vector2 center, float halfLength, float thickness)
    {
        var d = halfLength / MathF.Sqrt(2f);
        return Bar(center + new Vector2(-d, -d), center + new Vector2(d, d), thickness)
            .Union(Bar(center + new Vector2(-d, d), center + new Vector2(d, -d), thickness));
    }

    /// <summary>
    /// The band between two arcs about one centre, from one angle to another clockwise on
    /// screen; angles in degrees with 0 pointing right.
    /// </summary>
    public static Shape ArcBand(Vector2 center, float outerRadius, float innerRadius, float fromDegrees, float toDegrees)
    {
        var sweep = toDegrees - fromDegrees;
        var large = sweep > 180f ? 1 : 0;
        var outerStart = At(center, outerRadius, fromDegrees);
        var outerEnd = At(center, outerRadius, toDegrees);
        var innerStart = At(center, innerRadius, fromDegrees);
        var innerEnd = At(center, innerRadius, toDegrees);
        return Shape.Path(FormattableString.Invariant(
            $"M {outerStart.X} {outerStart.Y} A {outerRadius} {outerRadius} 0 {large} 1 {outerEnd.X} {outerEnd.Y} L {innerEnd.X} {innerEnd.Y} A {innerRadius} {innerRadius} 0 {large} 0 {innerStart.X} {innerStart.Y} Z"));
    }

    /// <summary>The point at an angle (degrees, 0 pointing right, growing clockwise on screen) on a circle.</summary>
    public static Vector2 At(Vector2 center, float radius, float degrees)
    {
        var angle = degrees * MathF.PI / 180f;
        return center + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
    }
}
