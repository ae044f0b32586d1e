using System.Numerics;
using Raylib_cs;
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Rendering;
using static RopePatrol.Desktop.Drawing.RaylibConvert;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// Draws the game picture of one frame: the bars round it, the sky and the stage; the interface
/// goes over it. The sky and the stage's still meshes come from the backdrop, the rest is drawn
/// over it afresh, and only the area the rest covers is smoothed afresh.
/// </summary>
internal sealed class FrameDrawer : IDisposable
{
    private static readonly Raylib_cs.Color BarColor = new(28, 36, 52, 255);
    private readonly SmoothedCanvas canvas = new();
    private readonly SceneDrawer scene = new();
    private readonly StageBackdrop backdrop = new();
    private readonly StillPlacements stills = new();
    private readonly ChangedArea changed = new();

    public void Draw(DrawList list, ViewportLayout layout)
    {
        var (width, height) = SmoothedCanvas.PixelSize(layout.Size);
        if (list.HasCamera)
        {
            scene.Prepare(list, stills);
        }
        var viewHeld = backdrop.ViewHeld(list, width, height);
        var backdropDrawn = viewHeld && backdrop.NeedsDrawing(list, width, height, stills);
        if (backdropDrawn)
        {
            stills.Settle();
            backdrop.Begin(list, width, height);
            DrawSky(list, width, height);
            if (list.HasCamera)
            {
                scene.DrawStill(list, stills);
            }
            StageBackdrop.End();
        }
        canvas.Fit(layout.Size);
        changed.Begin(list.View, list.Projection, width, height);
        if (viewHeld)
        {
            // The canvas holds the backdrop, but where the moving things of the frame before were,
            // unless it or the backdrop is new: then all of it is copied.
            var canvasFresh = backdropDrawn || !canvas.KeepsStill;
            if (canvasFresh)
            {
                canvas.KeepStill(backdrop.Picture);
            }
            if (list.HasCamera)
            {
                scene.IncludeMoving(list, stills, changed);
            }
            changed.End();
            // The backdrop is copied under the moving things first: a copy into the canvas waits for
            // whatever the renderer has queued while the canvas is open. Then the window's part: the
            // renderer paints the bars and lays the kept backdrop while the moving things are worked out.
            if (canvasFresh || changed.RestoresWhole)
            {
                backdrop.CopyInto(canvas.Framebuffer);
            }
            else
            {
                backdrop.CopyInto(canvas.Framebuffer, changed.RestoreRuns);
            }
            DrawBars(layout);
            canvas.LayStill(layout);
            canvas.Begin();
        }
        else
        {
            DrawBars(layout);
            canvas.Begin();
            // The camera or the light is on the move (a shake): no pixel stays where a backdrop
            // would have it, so the frame is drawn whole, as it was before there was one.
            DrawSky(list, width, height);
            changed.IncludeEverything();
            changed.End();
        }
        if (list.HasCamera)
        {
            scene.DrawMoving(list, overBackdrop: viewHeld);
        }
        canvas.End();
        canvas.DrawOnto(layout, changed);
    }

    private static void DrawSky(DrawList list, int width, int height)
    {
        Raylib.ClearBackground(ToRaylib(list.Lighting.SkyBottom));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ToRaylib(list.Lighting.SkyTop), ToRaylib(list.Lighting.SkyBottom));
    }

    /// <summary>The canvas replaces every pixel of the viewport, so only the bars round it are painted.</summary>
    private static void DrawBars(ViewportLayout layout)
    {
        var windowWidth = Raylib.GetScreenWidth();
        var windowHeight = Raylib.GetScreenHeight();
        var left = (int)layout.Origin.X;
        var top = (int)layout.Origin.Y;
        var right = left + (int)layout.Size.X;
        var bottom = top + (int)layout.Size.Y;
        Bar(0, 0, windowWidth, top);
        Bar(0, bottom, windowWidth, windowHeight - bottom);
        Bar(0, top, left, bottom - top);
        Bar(right, top, windowWidth - right, bottom - top);
    }

    private static void Bar(int x, int y, int width, int height)
    {
        if (width > 0 && height > 0)
        {
            Raylib.DrawRectangle(x, y, width, height, BarColor);
        }
    }

    public void Dispose()
    {
        scene.Dispose();
        backdrop.Dispose();
        canvas.Dispose();
    }
}
