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
            var (texture, cells) = isModel ? (models.For(draw), null) : textures.For(draw);
            var color = draw.Color;
            var alpha = Math.Clamp(color.A, 0f, 1f);
            var tint = new Color(ToByte(color.R * alpha), ToByte(color.G * alpha), ToByte(color.B * alpha), ToByte(alpha));
            Rlgl.SetTexture(texture.Id);
            if (cells is { Full: false } && WidgetQuad.TryRead(vertices.Slice(draw.FirstVertex, draw.VertexCount), out var quad))
            {
                DrawHeldCells(quad, cells, origin, tint);
            }
            else
            {
                DrawTriangles(vertices.Slice(draw.FirstVertex, draw.VertexCount), origin, isModel, tint);
            }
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

    /// <summary>
    /// Textured draws go through raylib's batch as quads (a triangle repeats its last corner):
    /// beginning any other kind of draw would put the batch's plain white texture back.
    /// </summary>
    private static void DrawTriangles(ReadOnlySpan<WidgetVertex> triangles, Vector2 origin, bool flipped, Color tint)
    {
        Rlgl.CheckRenderBatchLimit(triangles.Length / 3 * 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            Corner(triangles[i], origin, flipped);
            Corner(triangles[i + 1], origin, flipped);
            Corner(triangles[i + 2], origin, flipped);
            Corner(triangles[i + 2], origin, flipped);
        }
        Rlgl.End();
    }

    /// <summary>A texture's quad as the runs of its cells that hold anything, along each row of cells.</summary>
    private static void DrawHeldCells(in WidgetQuad quad, TextureCells cells, Vector2 origin, Color tint)
    {
        for (var row = 0; row < cells.Rows; row++)
        {
            var column = 0;
            while (column < cells.Columns)
            {
                if (!cells.Holds(column, row))
                {
                    column++;
                    continue;
                }
                var first = column;
                while (column < cells.Columns && cells.Holds(column, row))
                {
                    column++;
                }
                var left = Math.Min(first * TextureCells.Size, cells.Width) / (float)cells.Width;
                var right = Math.Min(column * TextureCells.Size, cells.Width) / (float)cells.Width;
                var top = Math.Min(row * TextureCells.Size, cells.Height) / (float)cells.Height;
                var bottom = Math.Min((row + 1) * TextureCells.Size, cells.Height) / (float)cells.Height;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
                Corner(quad.At(new Vector2(left, top)), origin, flipped: false);
                Corner(quad.At(new Vector2(right, top)), origin, flipped: false);
                Corner(quad.At(new Vector2(right, bottom)), origin, flipped: false);
                Corner(quad.At(new Vector2(left, bottom)), origin, flipped: false);
                Rlgl.End();
            }
        }
    }

    /// <summary>A corner of a triangle; a model's picture is a render texture, which lies upside down.</summary>
    private static void Corner(in WidgetVertex vertex, Vector2 origin, bool flipped)
    {
        Rlgl.TexCoord2f(vertex.Uv.X, flipped ? 1f - vertex.Uv.Y : vertex.Uv.Y);
        Rlgl.Vertex2f(origin.X + vertex.Position.X, origin.Y + vertex.Position.Y);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
