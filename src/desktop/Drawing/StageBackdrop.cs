using System.Numerics;
using Raylib_cs;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// The sky and the stage's still meshes, drawn once, colour and depth, and copied under each
/// frame's moving things. The camera stands still during play, so the ground, walls and posts
/// make the same pixels frame after frame; a software renderer would shade them all again each
/// time, where a copy of the finished pixels costs it a fraction. The backdrop is drawn again
/// when the picture's size, the camera or the light changes, or when the still meshes do.
/// </summary>
internal sealed class StageBackdrop : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;
    private (bool HasCamera, Matrix4x4 View, Matrix4x4 Projection, LightingState Lighting) drawnFor;
    private (bool HasCamera, Matrix4x4 View, Matrix4x4 Projection, LightingState Lighting, int Width, int Height) lastView;

    /// <summary>
    /// Whether the camera, the light and the picture's size are as they were the frame before: a
    /// backdrop drawn while they move would be drawn again the next frame, for nothing.
    /// </summary>
    public bool ViewHeld(DrawList list, int width, int height)
    {
        var view = (list.HasCamera, list.View, list.Projection, list.Lighting, width, height);
        var held = view == lastView;
        lastView = view;
        return held;
    }

    /// <summary>Whether the backdrop must be drawn again before this frame's picture is made.</summary>
    public bool NeedsDrawing(DrawList list, int width, int height, StillPlacements stills) =>
        !loaded
        || target.Texture.Width != width
        || target.Texture.Height != height
        || drawnFor != (list.HasCamera, list.View, list.Projection, list.Lighting)
        || !stills.BackdropHolds;

    /// <summary>Opens the backdrop for drawing afresh, at the picture's size, for this frame's camera and light.</summary>
    public void Begin(DrawList list, int width, int height)
    {
        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            Unload();
            target = Raylib.LoadRenderTexture(width, height);
            // The edge filter smooths the kept picture straight from here, reading it as it reads the canvas.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            loaded = true;
        }
        drawnFor = (list.HasCamera, list.View, list.Projection, list.Lighting);
        Raylib.BeginTextureMode(target);
    }

    public static void End() => Raylib.EndTextureMode();

    /// <summary>The backdrop's colour, upside down as everything drawn into a texture is.</summary>
    public Texture2D Picture => target.Texture;

    /// <summary>Copies the backdrop, colour and depth, over the whole of a framebuffer; the window's is bound after.</summary>
    public void CopyInto(uint framebuffer)
    {
        FramebufferCopy.Begin(target.Id, framebuffer);
        FramebufferCopy.Rectangle(0, 0, target.Texture.Width, target.Texture.Height, FramebufferCopy.Colour | FramebufferCopy.Depth);
        FramebufferCopy.End();
    }

    /// <summary>
    /// Copies the backdrop, colour and depth, over the given parts of a framebuffer, in picture pixels
    /// from the top left; the window's framebuffer is bound after.
    /// </summary>
    public void CopyInto(uint framebuffer, IReadOnlyList<(int X, int Y, int Width, int Height)> parts)
    {
        FramebufferCopy.Begin(target.Id, framebuffer);
        for (var i = 0; i < parts.Count; i++)
        {
            var (x, y, width, height) = parts[i];
            // The picture lies upside down in the framebuffer, as everything drawn into a texture does.
            FramebufferCopy.Rectangle(x, target.Texture.Height - y - height, width, height, FramebufferCopy.Colour | FramebufferCopy.Depth);
        }
        FramebufferCopy.End();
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
