using System.Numerics;
using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Desktop.Drawing;

/// <summary>The few conversions at the border to raylib.</summary>
internal static class RaylibConvert
{
    /// <summary>Raylib keeps matrices for column vectors; ours are for row vectors, so they cross over transposed.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    public static Raylib_cs.Color ToRaylib(Color color) => new(
        ToByte(color.R),
        ToByte(color.G),
        ToByte(color.B),
        ToByte(color.A));

    public static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
