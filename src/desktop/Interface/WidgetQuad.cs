using System.Numerics;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Desktop.Interface;

/// <summary>
/// A widget draw that is one whole texture on one quad, read back from its two triangles: any
/// point of the texture can then be placed on the screen, so the quad can be drawn in pieces.
/// The texture lies along the quad's sides, as a turned or mirrored image or text still has it.
/// </summary>
internal readonly struct WidgetQuad
{
    private readonly WidgetVertex a;
    private readonly WidgetVertex b;
    private readonly WidgetVertex c;
    private readonly WidgetVertex d;
    private readonly bool alongU;

    private WidgetQuad(in WidgetVertex a, in WidgetVertex b, in WidgetVertex c, in WidgetVertex d, bool alongU)
    {
        (this.a, this.b, this.c, this.d, this.alongU) = (a, b, c, d, alongU);
    }

    /// <summary>
    /// The quad of two triangles a b c and a c d, the texture from corner to corner and lying along
    /// a b and a d, on a parallelogram; false for any other draw.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<WidgetVertex> triangles, out WidgetQuad quad)
    {
        quad = default;
        if (triangles.Length != 6 || triangles[3] != triangles[0] || triangles[4] != triangles[2])
        {
            return false;
        }
        var (a, b, c, d) = (triangles[0], triangles[1], triangles[2], triangles[5]);
        var alongU = a.Uv.Y == b.Uv.Y && a.Uv.X == d.Uv.X && c.Uv == new Vector2(b.Uv.X, d.Uv.Y);
        var alongV = a.Uv.X == b.Uv.X && a.Uv.Y == d.Uv.Y && c.Uv == new Vector2(d.Uv.X, b.Uv.Y);
        var wholeTexture = MathF.Abs(c.Uv.X - a.Uv.X) == 1f && MathF.Abs(c.Uv.Y - a.Uv.Y) == 1f
            && MathF.Min(a.Uv.X, c.Uv.X) == 0f && MathF.Min(a.Uv.Y, c.Uv.Y) == 0f;
        var parallelogram = Vector2.Distance(c.Position, b.Position + d.Position - a.Position) < 1e-3f;
        if (!(alongU || alongV) || !wholeTexture || !parallelogram)
        {
            return false;
        }
        quad = new WidgetQuad(a, b, c, d, alongU);
        return true;
    }

    /// <summary>The vertex at a texture coordinate; the corners' own come out exactly as they are.</summary>
    public WidgetVertex At(Vector2 uv)
    {
        // How far along a b and along a d the coordinate lies.
        var (s, t) = alongU
            ? ((uv.X - a.Uv.X) / (b.Uv.X - a.Uv.X), (uv.Y - a.Uv.Y) / (d.Uv.Y - a.Uv.Y))
            : ((uv.Y - a.Uv.Y) / (b.Uv.Y - a.Uv.Y), (uv.X - a.Uv.X) / (d.Uv.X - a.Uv.X));
        var near = (a.Position * (1f - s)) + (b.Position * s);
        var far = (d.Position * (1f - s)) + (c.Position * s);
        return new WidgetVertex((near * (1f - t)) + (far * t), uv);
    }
}
