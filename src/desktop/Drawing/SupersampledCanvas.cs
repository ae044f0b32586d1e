using System.Numerics;
using Raylib_cs;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// An offscreen picture at up to twice the viewport's size, shrunk onto the screen with
/// filtering: smooth edges even where the display gives no multisampling (a virtual screen,
/// some drivers), on top of the multisampling asked for where it exists.
/// </summary>
internal sealed class SupersampledCanvas : IDisposable
{
    private const float MostPixelRows = 2160f;
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;
    private RenderTexture2D target;
    private bool loaded;

    /// <summary>Opens the canvas for drawing; gives its size in pixels.</summary>
    public Vector2 Begin(Vector2 viewportSize)
    {
        var factor = Math.Clamp(MostPixelRows / viewportSize.Y, 1f, 2f);
        var width = Math.Max(1, (int)MathF.Round(viewportSize.X * factor));
        var height = Math.Max(1, (int)MathF.Round(viewportSize.Y * factor));
        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            Unload();
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            loaded = true;
        }
        Raylib.BeginTextureMode(target);
        return new Vector2(width, height);
    }

    public void End()
    {
        if (loaded)
        {
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Lays the finished canvas over the viewport, replacing what was there.</summary>
    public void DrawOnto(ViewportLayout layout)
    {
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var destination = new Rectangle(layout.Origin.X, layout.Origin.Y, layout.Size.X, layout.Size.Y);
        // See-through things leave the canvas's alpha below 1; the picture is copied, not blended.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }
}
