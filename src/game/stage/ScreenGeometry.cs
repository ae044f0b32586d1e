using System.Numerics;

namespace RopePatrol.Game.Stage;

/// <summary>Distances on the screen, in pixels, between a point and the shapes things make there.</summary>
internal static class ScreenGeometry
{
    /// <summary>How far <paramref name="point"/> lies outside a convex polygon whose corners go round it in order; 0 inside.</summary>
    public static float GapToConvex(Vector2 point, ReadOnlySpan<Vector2> corners)
    {
        var inside = true;
        var sign = 0f;
        var gap = float.PositiveInfinity;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            gap = MathF.Min(gap, GapToSegment(point, a, b));
            var side = Cross(b - a, point - a);
            if (side != 0f)
            {
                inside &= sign == 0f || MathF.Sign(side) == MathF.Sign(sign);
                sign = sign == 0f ? side : sign;
            }
        }
        return inside ? 0f : gap;
    }

    public static float GapToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        var t = lengthSquared > 1e-12f ? Math.Clamp(Vector2.Dot(point - a, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + (along * t));
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
