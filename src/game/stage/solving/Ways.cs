using System.Numerics;

namespace RopePatrol.Game.Stage.Solving;

/// <summary>Measures on a way given as its corners: its length, its first part, how near it passes a point on the floor.</summary>
internal static class Ways
{
    public static float LengthOf(Vector3[] way)
    {
        var length = 0f;
        for (var i = 1; i < way.Length; i++)
        {
            length += Vector3.Distance(way[i - 1], way[i]);
        }
        return length;
    }

    /// <summary>The way's first <paramref name="length"/> units.</summary>
    public static Vector3[] Truncated(Vector3[] corners, float length)
    {
        var kept = new List<Vector3> { corners[0] };
        for (var i = 1; i < corners.Length && length > 0; i++)
        {
            var leg = Vector3.Distance(corners[i - 1], corners[i]);
            kept.Add(leg <= length ? corners[i] : Vector3.Lerp(corners[i - 1], corners[i], length / leg));
            length -= leg;
        }
        return [.. kept];
    }

    /// <summary>How near the way passes the point, seen from above.</summary>
    public static float DistanceTo(Vector3 point, Vector3[] way)
    {
        var flat = new Vector2(point.X, point.Z);
        var best = Vector2.Distance(flat, new Vector2(way[0].X, way[0].Z));
        for (var i = 0; i + 1 < way.Length; i++)
        {
            var a = new Vector2(way[i].X, way[i].Z);
            var b = new Vector2(way[i + 1].X, way[i + 1].Z);
            var along = b - a;
            var t = along.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(flat - a, along) / along.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(flat, a + (along * t)));
        }
        return best;
    }
}
