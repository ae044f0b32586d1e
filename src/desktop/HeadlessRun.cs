using System.Numerics;
using RopePatrol.Game.Composition;

namespace RopePatrol.Desktop;

/// <summary>The game loop with no window: fixed steps at the frame-rate target, the draw lists built and left undrawn.</summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options, GameContent content)
    {
        var frames = options.Frames!.Value;
        using var session = GameSession.Start(content, options);
        var step = 1f / session.Host.Time.TargetFrameRate;
        var viewport = new Vector2(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        var stats = new FrameStats();
        for (var frame = 0; frame < frames; frame++)
        {
            stats.BeginFrame();
            session.Update(step, viewport);
            session.BuildDrawList();
            stats.EndStep();
            stats.EndFrame();
        }
        stats.Report(session.Host.Log);
        Console.WriteLine($"Ran {frames} frames headless.");
        return 0;
    }
}
