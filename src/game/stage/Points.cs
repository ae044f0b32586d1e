using System.Globalization;
using System.Numerics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage;

/// <summary>How the stage compares and prints positions.</summary>
internal static class Points
{
    /// <summary>Equal when the squared distance is below 1e-10, as the engine's vector equality has it.</summary>
    public static bool Equal(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>The index of the first point of <paramref name="line"/> equal to <paramref name="at"/>, or -1 when none is.</summary>
    public static int IndexOn(Polyline line, Vector3 at)
    {
        for (var i = 0; i < line.PointCount; i++)
        {
            if (Equal(line.GetPoint(i), at))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The engine's text form of a position: "(x, y, z)" with two decimals.</summary>
    public static string Text(Vector3 p) => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", p.X, p.Y, p.Z);
}
