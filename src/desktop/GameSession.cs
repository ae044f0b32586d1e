using System.Numerics;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Desktop;

/// <summary>The running game as the desktop sees it: a host to step and a draw list to read.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly DrawListBuilder drawLists = new();

    private GameSession(GameHost host, SolutionFinger? autoplay)
    {
        Host = host;
        Autoplay = autoplay;
    }

    public GameHost Host { get; }
    public PointerInput Pointer => Host.System<PointerInput>();

    /// <summary>The scripted finger that plays the level in place of the mouse, when asked for.</summary>
    public SolutionFinger? Autoplay { get; }

    public static GameSession Start(GameContent content, int? level, DesktopOptions? options = null)
    {
        var host = new GameHost();
        host.Log.AddSink(new ConsoleLogSink());
        // The pointer joins the frame before the first scene wakes, so no press is lost.
        host.System<PointerInput>();
        GameStartup.Start(host, content, level);
        if (options is { Play: true })
        {
            // Until the start screen exists, playing at once is what its play button will do.
            UIManager.Instance!.StartPlaying();
        }
        var finger = options is { Autoplay: true } ? new SolutionFinger(content.Levels[Math.Clamp(MapController.instance!.currentMap, 0, content.Levels.Count - 1)].Solution) : null;
        return new GameSession(host, finger);
    }

    /// <summary>One frame of the game, seen through a viewport of the given size.</summary>
    public void Update(float seconds, Vector2 viewportSize)
    {
        if (Camera.FindMain(Host) is { } camera)
        {
            camera.SetViewport(Math.Max(1, (int)viewportSize.X), Math.Max(1, (int)viewportSize.Y));
        }
        if (Autoplay is not null)
        {
            var (down, at) = Autoplay.Next(Host);
            Pointer.Feed(down, at);
        }
        Host.Step(seconds);
    }

    /// <summary>What to draw for the frame just run; reading it changes nothing in the game.</summary>
    public DrawList BuildDrawList() => drawLists.Build(Host, Camera.FindMain(Host));

    public void Dispose() => Host.Dispose();
}
