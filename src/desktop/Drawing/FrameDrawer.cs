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
    private readonly SmoothedCanvas canvas = new();
    private readonly SceneDrawer scene = new();
    private readonly TitleFont title = new();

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
        var centre = new Vector2(layout.Origin.X + (layout.Size.X / 2f), layout.Origin.Y + (layout.Size.Y * 0.06f));
        title.DrawCentred(GameInfo.Title, centre, layout.Size.Y * 0.055f);
    }

    public void Dispose()
    {
        scene.Dispose();
        canvas.Dispose();
        title.Dispose();
    }
}
