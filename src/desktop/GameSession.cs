using System.Numerics;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Scripting;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Services;
using RopePatrol.Platform.Ads;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Analytics;
using RopePatrol.Platform.Clock;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Store;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Desktop;

/// <summary>
/// The running game as the desktop sees it: a host to step and a draw list to read. The pointer,
/// the frames and the app's pauses go through it, so a recording sees everything a player did.
/// </summary>
internal sealed class GameSession : IGameDoors, IDisposable
{
    private readonly DrawListBuilder drawLists = new();
    private readonly WidgetDrawListBuilder widgetLists = new();

    // Whether the scripted finger plays the levels' stored solutions in place of the mouse.
    private readonly bool autoplays;
    private MapController? fingerMap;
    private ScriptRecorder? recorder;
    private Vector2 viewport = new(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);

    // The analytics events' table in the store's file, when the store is on disk.
    private readonly IDisposable? eventFile;

    // The kind of ad to put up as soon as one has loaded, for a look at it; none once shown.
    private AdKind? adToShow;

    private GameSession(GameHost host, GameServices services, IDisposable? eventFile, GameContent content, bool autoplays, ScriptRecorder? recorder)
    {
        Host = host;
        Services = services;
        Content = content;
        this.eventFile = eventFile;
        this.autoplays = autoplays;
        this.recorder = recorder;
        using var running = host.Enter();
        FollowMap();
    }

    public GameHost Host { get; }
    public GameServices Services { get; }

    /// <summary>The data files the session plays, with the sounds it plays them with.</summary>
    public GameContent Content { get; }
    public PointerInput Pointer => Host.System<PointerInput>();

    /// <summary>The scripted finger that plays the level in place of the mouse, when asked for.</summary>
    public AutoplayFinger? Autoplay { get; private set; }

    /// <summary>
    /// A host on the player's saved progress: the store and the log file live in the data folder
    /// (the command line's, else the environment's, else the user's). The random draws come from
    /// the command line's seed, else from the clock; the log names the seed, so a session a
    /// player reports can be played again with the same draws.
    /// </summary>
    /// <param name="textMeasurer">The font texts are laid out with: the window's; headless runs keep the platform's fixed-width one.</param>
    /// <param name="beforeScene">What must hold before the first scene wakes (a script's clock).</param>
    public static GameSession Start(GameContent content, DesktopOptions options, ITextMeasurer? textMeasurer = null, Action<GameHost>? beforeScene = null) =>
        Start(Task.FromResult<GameContent?>(content), options, textMeasurer, beforeScene)!;

    /// <param name="content">The data files, perhaps still being read: the saved progress opens and the sounds are read meanwhile. None: no session.</param>
    public static GameSession? Start(Task<GameContent?> content, DesktopOptions options, ITextMeasurer? textMeasurer = null, Action<GameHost>? beforeScene = null)
    {
        var folder = DataFolder.Resolve(options.DataDirectory);
        var log = new Log();
        var shown = options.Verbose ? LogLevel.Debug : LogLevel.Info;
        // A monkey's standard output is the script it prints; the game's own lines stay in the log file.
        log.AddSink(new ConsoleLogSink(), options.MonkeyEvents is null ? shown : LogLevel.Warning);
        AddLogFile(log, DataFolder.LogPath(folder), shown);
        var store = OpenStore(DataFolder.StorePath(folder), log);
        var events = OpenEventQueue(store, DataFolder.StorePath(folder), log);
        // Only the first start of a build makes the sounds; later starts read what it kept.
        var sounds = SoundCache.LoadOrMake(folder, log);
        if (content.GetAwaiter().GetResult() is not { } loaded)
        {
            (events as IDisposable)?.Dispose();
            (store as IDisposable)?.Dispose();
            return null;
        }
        var clock = new HostClock();
        var seed = options.Seed ?? SeedFrom(clock);
        var host = new GameHost(store, seed, clock, log);
        log.Info($"Random seed {seed}");
        var played = loaded with { Sounds = sounds };
        var services = GameServices.Local(host, played.Tables.Advertising, events);
        // The pointer joins the frame before the first scene wakes, so no press is lost.
        host.System<PointerInput>();
        if (textMeasurer is not null)
        {
            host.System<WidgetSystem>().TextMeasurer = textMeasurer;
        }
        beforeScene?.Invoke(host);
        var recorder = options.RecordPath is { } record ? new ScriptRecorder(OpenRecording(record), host) : null;
        if (options.Widgets)
        {
            GameStartup.StartWidgetGallery(host);
        }
        else if (options.Demo)
        {
            GameStartup.StartDemo(host);
        }
        else
        {
            GameStartup.Start(host, played, options.Level, services);
        }
        return new GameSession(host, services, events as IDisposable, played, options.Autoplay && !options.Demo && !options.Widgets, recorder)
        {
            adToShow = options.ShowAd,
        };
    }

    /// <summary>A recording that cannot be written is said at once; the game does not start without the record it was asked for.</summary>
    private static StreamWriter OpenRecording(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return new StreamWriter(full, append: false);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The recording {full} cannot be written: {failure.Message}", failure);
        }
    }

    /// <summary>
    /// The analytics events go in the store's own file. A store that already had to fall back to
    /// memory has said so for both; a file the store could open but the events cannot is said once more.
    /// </summary>
    private static IEventOutbox OpenEventQueue(IKeyValueStore store, string path, Log log)
    {
        if (store is not SqliteStore { CannotSaveReason: null })
        {
            return new MemoryEventOutbox();
        }
        try
        {
            return SqliteEventOutbox.Open(path, log);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException or Microsoft.Data.Sqlite.SqliteException)
        {
            log.Error($"Analytics events cannot be kept at {path} ({failure.Message}); this session's events are kept in memory only.");
            return new MemoryEventOutbox();
        }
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
    private static void AddLogFile(Log log, string path, LogLevel shown)
    {
        try
        {
            log.AddSink(new FileLogSink(path), shown);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The log file {path} cannot be written ({failure.Message}); the log goes to the console only.");
        }
    }

    private static int SeedFrom(HostClock clock) => (int)(clock.UtcNow.Ticks % int.MaxValue);

    /// <summary>One frame of the game, seen through a viewport of the given size.</summary>
    public void Update(float seconds, Vector2 viewportSize)
    {
        viewport = viewportSize;
        // The finger reads the stage before the step, between frames, as game code of this host.
        using var running = Host.Enter();
        FitViewport(viewportSize);
        ShowAskedForAd();
        if (autoplays)
        {
            CloseFinishedAd();
            FollowMap();
            var (down, at) = Autoplay!.Next(Host);
            FeedPointer(down, at);
        }
        Host.Step(seconds);
        recorder?.Stepped(seconds);
        // A scene loaded during the step brings a camera of its own, still at its default size.
        FitViewport(viewportSize);
    }

    /// <summary>
    /// Sizes the game picture before its first frame, so what is read between frames (a script's
    /// widget centres and post places) is measured in the window's own pixels from the start.
    /// </summary>
    public void ShowIn(Vector2 viewportSize)
    {
        viewport = viewportSize;
        using var running = Host.Enter();
        FitViewport(viewportSize);
    }

    /// <summary>A frame at the viewport of the last one (the script driver's door).</summary>
    public void RunFrame(float seconds) => Update(seconds, viewport);

    public void FeedPointer(bool down, Vector2 at)
    {
        recorder?.Finger(down, at);
        Pointer.Feed(down, at);
    }

    public void PressBack()
    {
        recorder?.Back();
        Host.System<BackInput>().Press();
    }

    public void SetPaused(bool paused)
    {
        if (paused != Host.IsPaused)
        {
            recorder?.Paused(paused);
        }
        Host.SetPaused(paused);
    }

    private void ShowAskedForAd()
    {
        if (adToShow is not { } kind || AdmodController.instance is not { } ads)
        {
            return;
        }
        if (kind == AdKind.Interstitial && ads.interstitial?.IsLoaded() == true)
        {
            ads.ShowInterstitial();
            adToShow = null;
        }
        else if (kind == AdKind.Rewarded && ads.IsRewardedAdReady)
        {
            // Shown to be looked at: the reward it earns pays for nothing.
            ads.ShowWitchCallback(null, null);
            adToShow = null;
        }
    }

    /// <summary>The scripted finger sits an advertisement out to its close button, then closes it and plays on.</summary>
    private void CloseFinishedAd()
    {
        if (Services.AdNetwork is SimulatedAdNetwork { Showing: { CountdownDone: true } shown })
        {
            shown.Close();
        }
    }

    /// <summary>A level opened since the last frame gets a finger of its own, with its own solution.</summary>
    private void FollowMap()
    {
        if (!autoplays || MapController.instance == fingerMap)
        {
            return;
        }
        fingerMap = MapController.instance;
        Autoplay = new AutoplayFinger(Content.Levels[MapController.instance!.currentMap].Solution);
    }

    /// <summary>The index of the level on the stage now, or null where the scene holds no level (the demo, the widget gallery).</summary>
    public int? LevelOnStage()
    {
        using var running = Host.Enter();
        return MapController.instance?.currentMap;
    }

    /// <summary>What to draw for the frame just run; reading it changes nothing in the game.</summary>
    public DrawList BuildDrawList() => drawLists.Build(Host, Camera.FindMain(Host));

    /// <summary>The interface to draw over the frame just run.</summary>
    public WidgetDrawList BuildWidgetDrawList()
    {
        using var running = Host.Enter();
        return widgetLists.Build(Host);
    }

    public void Dispose()
    {
        recorder?.Dispose();
        recorder = null;
        Host.Dispose();
        eventFile?.Dispose();
    }

    /// <summary>The camera and the canvases see the game picture's size, so a click and a widget meet at the same pixel.</summary>
    private void FitViewport(Vector2 viewportSize)
    {
        var (width, height) = (Math.Max(1, (int)viewportSize.X), Math.Max(1, (int)viewportSize.Y));
        Host.System<WidgetSystem>().SetViewport(width, height);
        if (Camera.FindMain(Host) is { } camera)
        {
            camera.SetViewport(width, height);
        }
    }
}
