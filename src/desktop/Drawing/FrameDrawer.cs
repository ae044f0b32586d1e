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
        var backdropDrawn = backdrop.NeedsDrawing(list, width, height, stills);
        if (backdropDrawn)
        {
            stills.Settle();
            backdrop.Begin(list, width, height);
            Raylib.ClearBackground(ToRaylib(list.Lighting.SkyBottom));
            Raylib.DrawRectangleGradientV(0, 0, width, height, ToRaylib(list.Lighting.SkyTop), ToRaylib(list.Lighting.SkyBottom));
            if (list.HasCamera)
            {
                scene.DrawStill(list, stills);
            }
            StageBackdrop.End();
        }
        canvas.Begin(layout.Size);
        backdrop.CopyInto(canvas.Framebuffer);
        if (backdropDrawn || !canvas.KeepsStill)
        {
            canvas.KeepStill();
        }
        changed.Begin(list.View, list.Projection, width, height);
        if (list.HasCamera)
        {
            scene.DrawMoving(list, stills, changed);
        }
        changed.End();
        canvas.End();
        Raylib.ClearBackground(BarColor);
        canvas.DrawOnto(layout, changed);
    }

    public void Dispose()
    {
        scene.Dispose();
        backdrop.Dispose();
        canvas.Dispose();
    }
}
