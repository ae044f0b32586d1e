using System.Numerics;
using RopePatrol.Game.Composition;

namespace RopePatrol.Desktop;

/// <summary>
/// The game loop with no window: fixed steps at the frame-rate target. Nothing draws, so no draw
/// list is built; building one only reads the scene, so the game plays the same without it.
/// </summary>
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
            stats.EndStep();
            stats.EndFrame();
        }
        stats.Report(session.Host.Log);
        Console.WriteLine($"Ran {frames} frames headless.");
        return 0;
    }
}
