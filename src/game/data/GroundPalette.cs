using System.Globalization;
using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Game.Data;

/// <summary>One pair of ground colours as "#RRGGBB" (or "#RRGGBBAA"): the playing ground and the ground around it.</summary>
public sealed record GroundPalette(string Inside, string Outside)
{
    public const int PairsPerCycle = 5;

    /// <summary>The looks the pairs give: each pair as it is, then each with inside and outside swapped.</summary>
    public const int Looks = 2 * PairsPerCycle;

    public Color InsideColor => ParseHex(Inside);
    public Color OutsideColor => ParseHex(Outside);

    internal void Check(string where)
    {
        foreach (var (name, text) in new[] { ("inside", Inside), ("outside", Outside) })
        {
            if (!TryParseHex(text, out _))
            {
                throw new InvalidDataException($"{where}.{name}: '{text}' is not a colour of the form #RRGGBB or #RRGGBBAA");
            }
        }
    }

    /// <summary>RGBA with components from 0 to 1.</summary>
    public static Color ParseHex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA");

    private static bool TryParseHex(string text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }
        if (text.Length == 7)
        {
            bits = (bits << 8) | 0xFF;
        }
        color = new Color(((bits >> 24) & 0xFF) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
        return true;
    }
}
