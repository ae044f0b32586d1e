/*
 * Throws when either coordinate is NaN or infinite; the second argument names the point in the
 * message.
 */
using System.Numerics;

namespace RopePatrol.Platform.Widgets.Sprites;

internal static class ShapeChecks
{
    public static void Finite(Vector2 point, string what)
    {
        if (!(float.IsFinite(point.X) && float.IsFinite(point.Y)))
        {
            throw new ArgumentException($"A {what} must be finite, not {point}.");
        }
    }
}
