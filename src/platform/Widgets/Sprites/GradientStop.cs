/*
 * Holds a gradient's stops and the rules a list of them must meet. Evenly turns bare colours into
 * stops, leaving their components unchecked; Checked validates offsets and colours, and
 * LinearGradientPaint runs it on whichever list it gets. CheckColor also serves SolidPaint, so
 * solid and gradient colours keep the same range.
 */
using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Platform.Widgets.Sprites;

/// <summary>A colour at a place along a gradient, from 0 (its start) to 1 (its end).</summary>
public readonly record struct GradientStop(float Offset, Color Color)
{
    internal static GradientStop[] Evenly(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length < 2)
        {
            throw new ArgumentException($"A gradient needs at least two colours, not {colors.Length}.", nameof(colors));
        }
        var stops = new GradientStop[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            // The cast keeps the division fractional: three colours land at 0, 0.5 and 1. The
            // length check above rules out dividing by zero.
            stops[i] = new GradientStop(i / (float)(colors.Length - 1), colors[i]);
        }
        return stops;
    }

    internal static IReadOnlyList<GradientStop> Checked(IReadOnlyList<GradientStop> stops)
    {
        ArgumentNullException.ThrowIfNull(stops);
        if (stops.Count < 2)
        {
            throw new ArgumentException($"A gradient needs at least two stops, not {stops.Count}.", nameof(stops));
        }
        for (var i = 0; i < stops.Count; i++)
        {
            var offset = stops[i].Offset;
            // Written as a negated range so that NaN, which fails both comparisons, is refused.
            // Equal neighbouring offsets pass.
            if (!(offset >= 0f && offset <= 1f) || (i > 0 && offset < stops[i - 1].Offset))
            {
                throw new ArgumentException($"Gradient stop {i} is at {offset}: stops run from 0 to 1 in order.", nameof(stops));
            }
            CheckColor(stops[i].Color);
        }
        // Copies the list, so later changes to the caller's list don't reach the paint.
        return [.. stops];
    }

    internal static void CheckColor(Color color)
    {
        if (!(InUnitRange(color.R) && InUnitRange(color.G) && InUnitRange(color.B) && InUnitRange(color.A)))
        {
            throw new ArgumentException($"A colour's components run from 0 to 1, not {color}.", nameof(color));
        }
    }

    private static bool InUnitRange(float value) => value is >= 0f and <= 1f;
}
