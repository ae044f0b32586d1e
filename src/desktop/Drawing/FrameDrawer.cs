using System.Numerics;
using Raylib_cs;
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Rendering;
using static RopePatrol.Desktop.Drawing.RaylibConvert;

namespace RopePatrol.Desktop.Drawing;

/// <summary>Draws the game picture of one frame: the bars round it, the sky and the stage; the interface goes over it.</summary>
internal sealed class FrameDrawer : IDisposable
{
    private static readonly Raylib_cs.Color BarColor = new(28, 36, 52, 255);
    private readonly SmoothedCanvas canvas = new();
    private readonly SceneDrawer scene = new();

    public void Draw(DrawList list, ViewportLayout layout)
    {
        var size = canvas.Begin(layout.Size);
        Raylib.ClearBackground(ToRaylib(list.Lighting.SkyBottom));
        Raylib.DrawRectangleGradientV(0, 0, (int)size.X, (int)size.Y, ToRaylib(list.Lighting.SkyTop), ToRaylib(list.Lighting.SkyBottom));
        if (list.HasCamera)
        {
            scene.Draw(list);
        }
        canvas.End();
        Raylib.ClearBackground(BarColor);
        canvas.DrawOnto(layout);
    }

    public void Dispose()
    {
        scene.Dispose();
        canvas.Dispose();
    }
}
