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

    // The levels whose stored solutions the scripted finger plays, when it plays.
    private readonly GameContent? autoplayed;
    private MapController? fingerMap;

    private GameSession(GameHost host, GameContent? autoplayed)
    {
        Host = host;
        this.autoplayed = autoplayed;
        FollowMap();
    }

    public GameHost Host { get; }
    public PointerInput Pointer => Host.System<PointerInput>();

    /// <summary>The scripted finger that plays the level in place of the mouse, when asked for.</summary>
    public SolutionFinger? Autoplay { get; private set; }

    /// <summary>
    /// A host on the player's saved progress: the store and the log file live in the data folder
    /// (the command line's, else the environment's, else the user's).
    /// </summary>
    public static GameSession Start(GameContent content, DesktopOptions options)
    {
        var folder = DataFolder.Resolve(options.DataDirectory);
        var host = new GameHost();
        host.Log.AddSink(new ConsoleLogSink());
        AddLogFile(host.Log, DataFolder.LogPath(folder));
        host.Store = OpenStore(DataFolder.StorePath(folder), host.Log);
        // The pointer joins the frame before the first scene wakes, so no press is lost.
        host.System<PointerInput>();
        if (options.Demo)
        {
            GameStartup.StartDemo(host);
        }
        else
        {
            if (options.Play)
            {
                // Until the screens exist, input opens with every level and a result leads to the next try.
                host.System<PlayOn>();
            }
            GameStartup.Start(host, content, options.Level);
        }
        return new GameSession(host, options.Autoplay && !options.Demo ? content : null);
    }

    /// <summary>
    /// A data folder or store file that cannot hold the saved progress (a file in the folder's place,
    /// no rights, a read-only store) does not stop the game: it plays on with this session's
    /// progress kept in memory, and says so.
    /// </summary>
    private static IKeyValueStore OpenStore(string path, Log log)
    {
        try
        {
            var store = SqliteStore.OpenOrRecover(path, log);
            if (store.CannotSaveReason is { } reason)
            {
                LogNotSaved(log, path, reason);
            }
            return store;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            LogNotSaved(log, path, failure.Message);
            return new MemoryStore();
        }
    }

    private static void LogNotSaved(Log log, string path, string reason) =>
        log.Error($"Saved progress cannot be kept at {path} ({reason}); this session's progress will not be saved. Choose a folder the game can write to with --data-dir or {DataFolder.EnvironmentVariable}.");

    /// <summary>A log file that cannot be opened (a read-only folder, say) costs the file, not the game.</summary>
    private static void AddLogFile(Log log, string path)
    {
        try
        {
            log.AddSink(new FileLogSink(path));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The log file {path} cannot be written ({failure.Message}); the log goes to the console only.");
        }
    }

    /// <summary>One frame of the game, seen through a viewport of the given size.</summary>
    public void Update(float seconds, Vector2 viewportSize)
    {
        FitMainCamera(viewportSize);
        if (autoplayed is not null)
        {
            FollowMap();
            var (down, at) = Autoplay!.Next(Host);
            Pointer.Feed(down, at);
        }
        Host.Step(seconds);
        // A scene loaded during the step brings a camera of its own, still at its default size.
        FitMainCamera(viewportSize);
    }

    /// <summary>A level opened since the last frame gets a finger of its own, with its own solution.</summary>
    private void FollowMap()
    {
        if (autoplayed is null || MapController.instance == fingerMap)
        {
            return;
        }
        fingerMap = MapController.instance;
        Autoplay = new SolutionFinger(PlayedLevel(autoplayed).Solution);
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
        content.Levels[MapController.instance!.currentMap];
}
