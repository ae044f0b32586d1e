using System.Numerics;

namespace RopePatrol.Platform.Ropes;

/// <summary>The curve a rope of a given length hangs in between two points, for laying a new rope out already at rest.</summary>
internal static class Catenary
{
    /// <summary>
    /// Fills <paramref name="into"/> with points evenly spaced along the rope. The sag is that of
    /// ends at the same height, laid under the straight line between the real ends; a rope no
    /// longer than the gap lies straight.
    /// </summary>
    public static void Lay(Vector3 start, Vector3 end, float length, Vector3[] into)
    {
        var last = into.Length - 1;
        var span = Vector3.Distance(new Vector3(start.X, 0, start.Z), new Vector3(end.X, 0, end.Z));
        if (length <= span * 1.0001f || span < 1e-4f)
        {
            for (var i = 0; i <= last; i++)
            {
                into[i] = Vector3.Lerp(start, end, (float)i / last);
            }
            return;
        }
        var a = Steepness(span, length);
        var endHeight = a * MathF.Cosh(span / (2 * a));
        for (var i = 0; i <= last; i++)
        {
            var arc = (length * i / last) - (length / 2);
            var x = a * MathF.Asinh(arc / a);
            var along = (x / span) + 0.5f;
            var drop = endHeight - (a * MathF.Cosh(x / a));
            into[i] = Vector3.Lerp(start, end, along) - new Vector3(0, drop, 0);
        }
    }

    /// <summary>The curve's parameter for which the length over the span is right: 2a sinh(span / 2a) = length.</summary>
    private static float Steepness(float span, float length)
    {
        var low = 1e-4f * span;
        var high = 1e4f * span;
        for (var i = 0; i < 60; i++)
        {
            var middle = MathF.Sqrt(low * high);
            var arc = 2 * middle * MathF.Sinh(span / (2 * middle));
            if (float.IsInfinity(arc) || arc > length)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }
        return MathF.Sqrt(low * high);
    }
}
