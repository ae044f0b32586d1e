namespace RopePatrol.Platform.Mathematics;

/// <summary>A colour as red, green, blue and alpha, each a float in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    /// <summary>An opaque colour.</summary>
    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>The colour a fraction <paramref name="t"/> of the way from a to b; t is held within 0..1 so a colour never leaves its range.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        if (t >= 1f)
        {
            return b;
        }
        t = Math.Max(t, 0f);
        return new Color(
            a.R + ((b.R - a.R) * t),
            a.G + ((b.G - a.G) * t),
            a.B + ((b.B - a.B) * t),
            a.A + ((b.A - a.A) * t));
    }
}
