using System.Numerics;
using System.Runtime.CompilerServices;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// A convex outline on the ground plane (x, z), counter-clockwise, at most eight corners: the
/// top view of a box. Grown outward by a margin it stays a convex polygon whose edges are the
/// original edges pushed out, so the inflated corners are sharp and a path turns at them once.
/// </summary>
public struct Footprint
{
    private Corners corners;

    public int Count { get; private set; }

    public readonly Vector2 this[int index] => corners[index];

    /// <summary>The convex hull of a few points (monotone chain); duplicates and collinear points drop out.</summary>
    public static Footprint HullOf(Span<Vector2> points)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        Span<Vector2> hull = stackalloc Vector2[points.Length * 2];
        var k = 0;
        for (var i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 1e-9f)
            {
                k--;
            }
            hull[k++] = points[i];
        }
        var lowerEnd = k + 1;
        for (var i = points.Length - 2; i >= 0; i--)
        {
            while (k >= lowerEnd && Cross(hull[k - 2], hull[k - 1], points[i]) <= 1e-9f)
            {
                k--;
            }
            hull[k++] = points[i];
        }
        var result = new Footprint { Count = Math.Max(0, k - 1) };
        for (var i = 0; i < result.Count; i++)
        {
            result.corners[i] = hull[i];
        }
        return result;
    }

    /// <summary>True when <paramref name="point"/> lies inside the outline grown outward by <paramref name="margin"/> (negative shrinks it).</summary>
    public readonly bool Contains(Vector2 point, float margin)
    {
        if (Count < 3)
        {
            return false;
        }
        for (var i = 0; i < Count; i++)
        {
            var a = corners[i];
            var edge = corners[(i + 1) % Count] - a;
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            // The slack keeps a point exactly on the grown outline inside, whichever way the rounding falls.
            if (Vector2.Dot(outward, point - a) > margin + 1e-4f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The outline's bounds, grown by <paramref name="margin"/> on every side.</summary>
    public readonly (Vector2 Min, Vector2 Max) Bounds(float margin)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < Count; i++)
        {
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }
        // A miter on a sharp corner reaches further than the margin; a box seen from above has none sharper than this allows.
        var reach = new Vector2(margin * 2f);
        return (min - reach, max + reach);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));

    [InlineArray(8)]
    private struct Corners
    {
        private Vector2 first;
    }
}
