using System.Numerics;
using Raylib_cs;
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Rendering;
using static RopePatrol.Desktop.Drawing.RaylibConvert;

namespace RopePatrol.Desktop.Drawing;

/// <summary>Draws one whole frame: the bars round the game picture, the sky, the stage and the title.</summary>
internal sealed class FrameDrawer : IDisposable
{
    private static readonly Raylib_cs.Color BarColor = new(28, 36, 52, 255);
    private readonly SceneDrawer scene = new();
    private readonly TitleFont title = new();

    public void Draw(DrawList list, ViewportLayout layout)
    {
        Raylib.ClearBackground(BarColor);
        var x = (int)layout.Origin.X;
        var y = (int)layout.Origin.Y;
        var width = (int)layout.Size.X;
        var height = (int)layout.Size.Y;
        Raylib.DrawRectangleGradientV(x, y, width, height, ToRaylib(list.Lighting.SkyTop), ToRaylib(list.Lighting.SkyBottom));
        if (list.HasCamera)
        {
            Rlgl.DrawRenderBatchActive();
            // Raylib counts viewport rows from the bottom of the window.
            Rlgl.Viewport(x, Raylib.GetRenderHeight() - (y + height), width, height);
            scene.Draw(list);
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        title.DrawCentred(GameInfo.Title, new Vector2(x + (width / 2f), y + (height * 0.06f)), height * 0.055f);
    }

    public void Dispose()
    {
        scene.Dispose();
        title.Dispose();
    }
}
