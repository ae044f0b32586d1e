/*
 * Holds the shared colours that the icon and frame drawings paint with. Of turns four hex numbers
 * into a Tone by passing each through Rgb, in the order light, base, dark, outline; swapping two
 * would still compile but shade pieces wrongly. Callers vary a tone with a with-expression, which
 * leaves the shared value untouched.
 */
using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Game.Interface.Art;

/// <summary>The interface's palette: bright, saturated pieces with outlines of their own hue, darkened.</summary>
internal static class Tones
{
    public static readonly Tone Gold = Of(0xFFEB7A, 0xFFC61F, 0xE48A00, 0x7A3A00);
    public static readonly Tone Green = Of(0xA6F25C, 0x52C72E, 0x2E8E1A, 0x17500E);
    public static readonly Tone Orange = Of(0xFFD45C, 0xFF9F1A, 0xE06A00, 0x7E3300);
    public static readonly Tone Blue = Of(0x86DBFF, 0x35A6F4, 0x1B6DC6, 0x0D3672);
    public static readonly Tone Red = Of(0xFF8C7A, 0xF2463A, 0xB52025, 0x650B12);
    public static readonly Tone Pink = Of(0xFFA6E0, 0xF05BBE, 0xB02F8C, 0x5C0F48);
    public static readonly Tone Purple = Of(0xC9A6FF, 0x9363F0, 0x6236C0, 0x2E1468);
    public static readonly Tone Steel = Of(0xF4F7FB, 0xC7D2DE, 0x8896AA, 0x2C374C);
    public static readonly Tone Grey = Of(0xDCE0E6, 0xAAB2BD, 0x7D8694, 0x3E4553);
    public static readonly Tone White = Of(0xFFFFFF, 0xF0F4F9, 0xC8D3E2, 0x253150);
    public static readonly Tone Navy = Of(0x5D6F9C, 0x34436E, 0x1F2A4C, 0x0E1428);
    public static readonly Tone Skin = Of(0xFFE6CC, 0xFFC99E, 0xE89A6C, 0x6A3820);
    public static readonly Tone Cream = Of(0xFFFCF2, 0xF6EEDC, 0xE0D2B4, 0x4A3A26);

    /// <summary>
    /// Red, green and blue are read from the high to the low byte: 0xFFC61F gives 255, 198 and 31.
    /// Opacity comes from alpha alone.
    /// </summary>
    public static Color Rgb(int rgb, float alpha = 1f)
        => Color.FromRgb((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb) with { A = alpha };

    private static Tone Of(int light, int @base, int dark, int outline) => new(Rgb(light), Rgb(@base), Rgb(dark), Rgb(outline));
}
