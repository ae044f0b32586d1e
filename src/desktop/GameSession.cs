using System.Numerics;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Desktop;

/// <summary>The running game as the desktop sees it: a host to step and a draw list to read.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly DrawListBuilder drawLists = new();

    private GameSession(GameHost host) => Host = host;

    public GameHost Host { get; }
    public PointerInput Pointer => Host.System<PointerInput>();

    public static GameSession Start(GameContent content, int? level)
    {
        var host = new GameHost();
        host.Log.AddSink(new ConsoleLogSink());
        // The pointer joins the frame before the first scene wakes, so no press is lost.
        host.System<PointerInput>();
        GameStartup.Start(host, content, level);
        return new GameSession(host);
    }

    /// <summary>One frame of the game, seen through a viewport of the given size.</summary>
    public void Update(float seconds, Vector2 viewportSize)
    {
        if (Camera.FindMain(Host) is { } camera)
        {
            camera.SetViewport(Math.Max(1, (int)viewportSize.X), Math.Max(1, (int)viewportSize.Y));
        }
        Host.Step(seconds);
    }

    /// <summary>What to draw for the frame just run; reading it changes nothing in the game.</summary>
    public DrawList BuildDrawList() => drawLists.Build(Host, Camera.FindMain(Host));

    public void Dispose() => Host.Dispose();
}
