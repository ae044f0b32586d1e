using System.Numerics;
using Raylib_cs;
using RopePatrol.Desktop.Drawing;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Desktop.Interface;

/// <summary>
/// Draws the interface over the game picture: each widget draw's triangles with its texture,
/// tinted by its colour. The textures are premultiplied, and so is the tint.
/// </summary>
internal sealed class WidgetDrawer : IDisposable
{
    private readonly WidgetTextures textures;
    private readonly ModelPictures models = new();

    public WidgetDrawer(IInterfaceTypeface font) => textures = new WidgetTextures(font);

    public WidgetTextures Textures => textures;

    /// <summary>Draws the interface; the pictures of its model views are made first, from <paramref name="host"/>'s scene.</summary>
    public void Draw(WidgetDrawList list, Vector2 origin, GameHost host)
    {
        models.Render(host, list);
        Rlgl.DrawRenderBatchActive();
        // A widget mirrored by a negative scale turns its triangles over; none of them is a back face.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var vertices = list.Vertices.Items;
        foreach (ref readonly var draw in list.Draws.Items)
        {
            var isModel = draw.Kind == WidgetDrawKind.Model;
            var texture = isModel ? models.For(draw) : textures.For(draw);
            var color = draw.Color;
            var alpha = Math.Clamp(color.A, 0f, 1f);
            var tint = new Color(ToByte(color.R * alpha), ToByte(color.G * alpha), ToByte(color.B * alpha), ToByte(alpha));
            // Textured draws go through raylib's batch as quads (a triangle repeats its last corner):
            // beginning any other kind of draw would put the batch's plain white texture back.
            Rlgl.CheckRenderBatchLimit(draw.VertexCount / 3 * 4);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            for (var i = draw.FirstVertex; i + 2 < draw.FirstVertex + draw.VertexCount; i += 3)
            {
                Corner(vertices[i], origin, isModel);
                Corner(vertices[i + 1], origin, isModel);
                Corner(vertices[i + 2], origin, isModel);
                Corner(vertices[i + 2], origin, isModel);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        textures.EndFrame();
    }

    public void Dispose()
    {
        textures.Dispose();
        models.Dispose();
    }

    /// <summary>A corner of a triangle; a model's picture is a render texture, which lies upside down.</summary>
    private static void Corner(in WidgetVertex vertex, Vector2 origin, bool flipped)
    {
        Rlgl.TexCoord2f(vertex.Uv.X, flipped ? 1f - vertex.Uv.Y : vertex.Uv.Y);
        Rlgl.Vertex2f(origin.X + vertex.Position.X, origin.Y + vertex.Position.Y);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
