using System.Numerics;
using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Platform.Physics;

/// <summary>Ray and ball tests against the world shapes of the colliders.</summary>
internal static class Intersections
{
    /// <summary>Where a ray enters a ball; false when it misses or starts inside.</summary>
    public static bool RaySphere(Ray ray, Vector3 center, float radius, out float distance)
    {
        distance = 0;
        var toOrigin = ray.Origin - center;
        var c = toOrigin.LengthSquared() - (radius * radius);
        if (c <= 0)
        {
            return false;
        }
        var b = Vector3.Dot(toOrigin, ray.Direction);
        var discriminant = (b * b) - c;
        if (b > 0 || discriminant < 0)
        {
            return false;
        }
        distance = -b - MathF.Sqrt(discriminant);
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
        {
            return a;
        }
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Ball against ball: the depth and the way out, pointing from the still ball to the moving one.</summary>
    public static bool BallOverlap(Vector3 point, float radius, Vector3 center, float otherRadius, out Vector3 normal, out float depth)
    {
        var apart = point - center;
        var distance = apart.Length();
        depth = radius + otherRadius - distance;
        if (depth <= 0)
        {
            normal = default;
            return false;
        }
        normal = distance > 1e-6f ? apart / distance : Vector3.UnitY;
        return true;
    }
}
