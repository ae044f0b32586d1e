using System.Numerics;
using Raylib_cs;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// An offscreen picture at the viewport's size, laid onto the screen through an edge-smoothing
/// filter. A software renderer (a machine without a graphics driver) pays for multisampling or
/// supersampling on every pixel of every frame; the filter smooths the stepped edges in one pass
/// over the finished picture, and works the same on any display. The backdrop's picture is kept
/// smoothed and laid first, so each frame only the area its moving things changed is smoothed afresh.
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

    /// <summary>Makes the canvas's pictures at the size of the viewport, when they are not that size yet.</summary>
    public void Fit(Vector2 viewportSize)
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
    }

    /// <summary>
    /// Keeps the backdrop, a picture of the canvas's size read through bilinear filtering as the
    /// canvas is, smoothed: the canvas holds just that wherever nothing moving is drawn over it.
    /// </summary>
    public void KeepStill(Texture2D backdrop)
    {
        Raylib.BeginTextureMode(smoothedStill);
        BeginSmoothing();
        Lay(backdrop, new Rectangle(0, 0, backdrop.Width, backdrop.Height), Vector2.Zero);
        smoothing.End();
        Raylib.EndTextureMode();
        KeepsStill = true;
    }

    /// <summary>
    /// Lays the kept smoothed backdrop over the viewport, replacing what was there, as a copy: a
    /// software renderer copies it for about half of what a textured quad over the viewport costs.
    /// It goes before the canvas is drawn: the renderer lays it while the moving things are worked out.
    /// </summary>
    public void LayStill(ViewportLayout layout)
    {
        var width = smoothedStill.Texture.Width;
        var height = smoothedStill.Texture.Height;
        // The window's rows count from the bottom too, so the picture lies in it as in its own framebuffer.
        var bottom = Raylib.GetScreenHeight() - (int)layout.Origin.Y - height;
        FramebufferCopy.Begin(smoothedStill.Id, FramebufferCopy.Window);
        FramebufferCopy.Rectangle(0, 0, (int)layout.Origin.X, bottom, width, height, FramebufferCopy.Colour);
        FramebufferCopy.End();
    }

    /// <summary>Opens the canvas for drawing.</summary>
    public void Begin() => Raylib.BeginTextureMode(target);

    public void End()
    {
        if (loaded)
        {
            Raylib.EndTextureMode();
        }
    }

    /// <summary>
    /// Lays the finished canvas over the viewport, smoothed: over the kept smoothed backdrop laid
    /// before, only the changed area; without one, or when everything may have changed, all of it.
    /// </summary>
    public void DrawOnto(ViewportLayout layout, ChangedArea changed)
    {
        BeginCopying();
        BeginSmoothing();
        if (!KeepsStill || changed.Everything)
        {
            Lay(target.Texture, new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), layout.Origin);
        }
        else
        {
            var runs = changed.Runs;
            for (var i = 0; i < runs.Count; i++)
            {
                var (x, y, width, height) = runs[i];
                Lay(target.Texture, new Rectangle(x, y, width, height), layout.Origin);
            }
        }
        smoothing.End();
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

    /// <summary>See-through things leave the canvas's alpha below 1; the picture is copied, not blended.</summary>
    private static void BeginCopying()
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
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
