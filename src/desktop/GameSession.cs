using System.Numerics;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Store;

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

    /// <summary>
    /// A host on the player's saved progress: the store and the log file live in the data folder
    /// (the command line's, else the environment's, else the user's).
    /// </summary>
    public static GameSession Start(GameContent content, DesktopOptions options)
    {
        var folder = DataFolder.Resolve(options.DataDirectory);
        var host = new GameHost();
        host.Log.AddSink(new ConsoleLogSink());
        host.Log.AddSink(new FileLogSink(DataFolder.LogPath(folder)));
        host.Store = SqliteStore.OpenOrRecover(DataFolder.StorePath(folder), host.Log);
        // The pointer joins the frame before the first scene wakes, so no press is lost.
        host.System<PointerInput>();
        if (options.Demo)
        {
            GameStartup.StartDemo(host);
        }
        else
        {
            GameStartup.Start(host, content, options.Level);
            if (options.Play)
            {
                // Until the start screen exists, playing at once is what its play button will do.
                UIManager.Instance!.StartPlaying();
            }
        }
        var finger = options.Autoplay && !options.Demo ? new SolutionFinger(PlayedLevel(content).Solution) : null;
        return new GameSession(host, finger);
    }

    /// <summary>One frame of the game, seen through a viewport of the given size.</summary>
    public void Update(float seconds, Vector2 viewportSize)
    {
        FitMainCamera(viewportSize);
        if (Autoplay is not null)
        {
            var (down, at) = Autoplay.Next(Host);
            Pointer.Feed(down, at);
        }
        Host.Step(seconds);
        // A scene loaded during the step brings a camera of its own, still at its default size.
        FitMainCamera(viewportSize);
    }

    /// <summary>What to draw for the frame just run; reading it changes nothing in the game.</summary>
    public DrawList BuildDrawList() => drawLists.Build(Host, Camera.FindMain(Host));

    public void Dispose() => Host.Dispose();

    private void FitMainCamera(Vector2 viewportSize)
    {
        if (Camera.FindMain(Host) is { } camera)
        {
            camera.SetViewport(Math.Max(1, (int)viewportSize.X), Math.Max(1, (int)viewportSize.Y));
        }
    }

    private static LevelDefinition PlayedLevel(GameContent content) =>
        content.Levels[Math.Clamp(MapController.instance!.currentMap, 0, content.Levels.Count - 1)];
}
