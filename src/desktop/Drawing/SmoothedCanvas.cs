using System.Numerics;
using Raylib_cs;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// An offscreen picture at the viewport's size, laid onto the screen through an edge-smoothing
/// filter. A software renderer (a machine without a graphics driver) pays for multisampling or
/// supersampling on every pixel of every frame; the filter smooths the stepped edges in one pass
/// over the finished picture, and works the same on any display.
/// </summary>
internal sealed class SmoothedCanvas : IDisposable
{
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;
    private readonly EdgeSmoothingShader smoothing = new();
    private RenderTexture2D target;
    private bool loaded;

    /// <summary>The canvas's size in pixels for a viewport of the given size.</summary>
    public static (int Width, int Height) PixelSize(Vector2 viewportSize) =>
        (Math.Max(1, (int)MathF.Round(viewportSize.X)), Math.Max(1, (int)MathF.Round(viewportSize.Y)));

    /// <summary>The framebuffer of the canvas, while it is open for drawing.</summary>
    public uint Framebuffer => target.Id;

    /// <summary>Opens the canvas for drawing.</summary>
    public void Begin(Vector2 viewportSize)
    {
        var (width, height) = PixelSize(viewportSize);
        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            Unload();
            target = Raylib.LoadRenderTexture(width, height);
            // The filter reads between pixels along an edge; bilinear reads blend them there.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            loaded = true;
        }
        Raylib.BeginTextureMode(target);
    }

    public void End()
    {
        if (loaded)
        {
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Lays the finished canvas over the viewport, smoothed, replacing what was there.</summary>
    public void DrawOnto(ViewportLayout layout)
    {
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var destination = new Rectangle(layout.Origin.X, layout.Origin.Y, layout.Size.X, layout.Size.Y);
        // See-through things leave the canvas's alpha below 1; the picture is copied, not blended.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        smoothing.Begin(target.Texture.Width, target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        smoothing.End();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        Unload();
        smoothing.Dispose();
    }

    private void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }
}
