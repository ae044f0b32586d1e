using System.Numerics;
using Raylib_cs;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// An offscreen picture at the viewport's size, laid onto the screen through an edge-smoothing
/// filter. A software renderer (a machine without a graphics driver) pays for multisampling or
/// supersampling on every pixel of every frame; the filter smooths the stepped edges in one pass
/// over the finished picture, and works the same on any display. The backdrop's picture is kept
/// smoothed, so each frame only the area its moving things changed is smoothed afresh.
/// </summary>
internal sealed class SmoothedCanvas : IDisposable
{
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;
    private readonly EdgeSmoothingShader smoothing = new();
    private RenderTexture2D target;
    private RenderTexture2D smoothedStill;
    private bool loaded;

    /// <summary>The canvas's size in pixels for a viewport of the given size.</summary>
    public static (int Width, int Height) PixelSize(Vector2 viewportSize) =>
        (Math.Max(1, (int)MathF.Round(viewportSize.X)), Math.Max(1, (int)MathF.Round(viewportSize.Y)));

    /// <summary>The framebuffer of the canvas, while it is open for drawing.</summary>
    public uint Framebuffer => target.Id;

    /// <summary>Whether a smoothed copy of the backdrop is kept for the canvas's size.</summary>
    public bool KeepsStill { get; private set; }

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
            smoothedStill = Raylib.LoadRenderTexture(width, height);
            loaded = true;
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>
    /// Keeps what the open canvas holds now, the backdrop before anything moving is drawn over it,
    /// smoothed; the canvas stays open.
    /// </summary>
    public void KeepStill()
    {
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(smoothedStill);
        var whole = new Rectangle(0, 0, target.Texture.Width, target.Texture.Height);
        BeginSmoothing();
        Lay(target.Texture, whole, Vector2.Zero);
        smoothing.End();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(target);
        KeepsStill = true;
    }

    public void End()
    {
        if (loaded)
        {
            Raylib.EndTextureMode();
        }
    }

    /// <summary>
    /// Lays the finished canvas over the viewport, smoothed, replacing what was there: the kept
    /// smoothed backdrop, with the changed area smoothed afresh over it, or all of it afresh.
    /// </summary>
    public void DrawOnto(ViewportLayout layout, ChangedArea changed)
    {
        var whole = new Rectangle(0, 0, target.Texture.Width, target.Texture.Height);
        // See-through things leave the canvas's alpha below 1; the picture is copied, not blended.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        if (!KeepsStill || changed.Everything)
        {
            BeginSmoothing();
            Lay(target.Texture, whole, layout.Origin);
            smoothing.End();
        }
        else
        {
            Lay(smoothedStill.Texture, whole, layout.Origin);
            BeginSmoothing();
            var runs = changed.Runs;
            for (var i = 0; i < runs.Count; i++)
            {
                var (x, y, width, height) = runs[i];
                Lay(target.Texture, new Rectangle(x, y, width, height), layout.Origin);
            }
            smoothing.End();
        }
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        Unload();
        smoothing.Dispose();
    }

    /// <summary>
    /// Lays a part of a picture of the canvas's size at the same place of the viewport. The picture
    /// lies upside down in its texture, as everything drawn into a texture does.
    /// </summary>
    private static void Lay(Texture2D picture, Rectangle part, Vector2 origin)
    {
        var source = new Rectangle(part.X, picture.Height - part.Y - part.Height, part.Width, -part.Height);
        var destination = new Rectangle(origin.X + part.X, origin.Y + part.Y, part.Width, part.Height);
        Raylib.DrawTexturePro(picture, source, destination, Vector2.Zero, 0f, Color.White);
    }

    private void BeginSmoothing() => smoothing.Begin(target.Texture.Width, target.Texture.Height);

    private void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            Raylib.UnloadRenderTexture(smoothedStill);
            loaded = false;
            KeepsStill = false;
        }
    }
}
