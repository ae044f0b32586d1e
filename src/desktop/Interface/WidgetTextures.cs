using Raylib_cs;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Desktop.Interface;

/// <summary>
/// The textures of the interface, made at the size they are drawn at and kept while they are
/// used. A sprite is keyed by its name and pixel size, a text by its layout (made anew when
/// its content or box changes) and pixel size, so a window that changes scale makes new ones
/// and an animation, which changes neither, makes none. Those unused for a while are let go.
/// Each is kept with which of its cells hold anything, read from its pixels when it is painted.
/// </summary>
internal sealed class WidgetTextures : IDisposable
{
    private const int FramesKeptUnused = 120;

    private readonly Dictionary<TextureKey, (PaintedTexture Painted, long LastUsed)> textures = [];
    private readonly List<TextureKey> stale = [];
    private readonly IInterfaceTypeface font;
    private readonly Texture2D white;
    private long frame;

    public WidgetTextures(IInterfaceTypeface font)
    {
        this.font = font;
        var pixel = Raylib.GenImageColor(1, 1, Color.White);
        white = Raylib.LoadTextureFromImage(pixel);
        Raylib.UnloadImage(pixel);
    }

    /// <summary>Textures made since start, for checks that nothing is re-made every frame.</summary>
    public int Made { get; private set; }

    public int Count => textures.Count;

    /// <summary>The texture a draw paints with, and which of its cells hold anything (none for a plain box).</summary>
    public (Texture2D Texture, TextureCells? Cells) For(in WidgetDraw draw)
    {
        if (draw.Kind == WidgetDrawKind.Box)
        {
            return (white, null);
        }
        var key = new TextureKey(draw.Kind == WidgetDrawKind.Sprite ? draw.Sprite!.Name : draw.Text!, draw.Kind, draw.TextureWidth, draw.TextureHeight);
        if (textures.TryGetValue(key, out var kept))
        {
            textures[key] = kept with { LastUsed = frame };
            return (kept.Painted.Texture, kept.Painted.Cells);
        }
        var painted = draw.Kind == WidgetDrawKind.Sprite
            ? SpriteTexture(draw)
            : font.Paint(draw.Text!, draw.Padding, draw.Kind == WidgetDrawKind.TextOutline ? draw.Outline : 0f, draw.TextureWidth, draw.TextureHeight);
        textures[key] = (painted, frame);
        Made++;
        return (painted.Texture, painted.Cells);
    }

    /// <summary>Ends a frame: textures no draw has asked for in a while are unloaded.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (key, entry) in textures)
        {
            if (frame - entry.LastUsed > FramesKeptUnused)
            {
                stale.Add(key);
            }
        }
        foreach (var key in stale)
        {
            Raylib.UnloadTexture(textures[key].Painted.Texture);
            textures.Remove(key);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
        {
            Raylib.UnloadTexture(entry.Painted.Texture);
        }
        textures.Clear();
        Raylib.UnloadTexture(white);
    }

    private static PaintedTexture SpriteTexture(in WidgetDraw draw)
    {
        using var bitmap = SpriteRasterizer.Rasterize(draw.Sprite!, draw.TextureWidth, draw.TextureHeight);
        return BitmapTextures.Upload(bitmap);
    }

    private readonly record struct TextureKey(object Source, WidgetDrawKind Kind, int Width, int Height);
}
