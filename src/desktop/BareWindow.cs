using Raylib_cs;
using RopePatrol.Game.Frame;

namespace RopePatrol.Desktop;

/// <summary>
/// What every start pays before the game can show anything: a window of the game's size and
/// settings opened, and one empty frame drawn. The measure other start-up costs are held to.
/// </summary>
internal static class BareWindow
{
    public static void OpenAndDrawAFrame()
    {
        if (DisplayProbe.WhyNoDisplay(out var probeConnection) is { } noDisplay)
        {
            throw new InvalidOperationException(noDisplay);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowRun.WindowFlags);
        Raylib.InitWindow(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight, GameInfo.Title);
        probeConnection?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.White);
        Raylib.EndDrawing();
    }

    public static void Close() => Raylib.CloseWindow();
}
