using Raylib_cs;
using RopePatrol.Desktop.Audio;
using RopePatrol.Desktop.Drawing;
using RopePatrol.Desktop.Interface;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Scripting;
using RopePatrol.Platform.Store;

namespace RopePatrol.Desktop;

/// <summary>
/// The windowed game: initialisation, the main loop (update, then draw), de-initialisation. A
/// script given with the window plays in it first, drawn frame by frame (and the player carries
/// on from where it ends, unless a screenshot was asked for, which is taken at its end).
/// </summary>
internal static class WindowRun
{
    public const ConfigFlags WindowFlags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;

    private const float FixedStep = 1f / 60f;

    public static int Run(DesktopOptions options, Task<(GameContent? Content, string? Error)> content)
    {
        // Initialization
        //--------------------------------------------------------------------------------------
        ScriptPlan plan;
        try
        {
            plan = ScriptPlan.Read(options.ScriptPath);
        }
        catch (ScriptException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return ScriptRun.ScriptFailed;
        }
        // Held while the window is open: an X server with no client left (a virtual screen's, by
        // default) resets, and refuses the window's connection while it does.
        using var display = DisplayWatch.Open(out var noDisplay);
        if (display is null)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        var scripted = options.ScriptPath is not null;
        var starting = SessionStart.Begin(options, content, scripted ? plan.BeforeScene : null);
        var screenshot = options.ScreenshotPath;
        // A picture or a script is made the same way on every machine: the remembered window is left out.
        var dataFolder = DataFolder.Resolve(options.DataDirectory);
        var remembers = !scripted && screenshot is null && !options.SizeGiven;
        var remembered = remembers ? WindowPlacement.Load(dataFolder) : null;
        display.StopOnLoss();
        RaylibLog.Install(TraceLogLevel.Warning);
        // Hidden until it has the size the screen can show (the screen is only known once the window
        // library runs) and the game is there to show: a broken data file then closes it unseen.
        Raylib.SetConfigFlags(WindowFlags | ConfigFlags.HiddenWindow);
        display.EnsureStillThere();
        RaylibLog.OpenWindow(WindowSize.MinWidth, WindowSize.MinHeight, GameInfo.Title);
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        // Esc is the phone's back button (the loop hands it to the game); the window's own close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        var drawer = new FrameDrawer();
        var (started, typeface, error) = starting.Finish();
        if (started is null || typeface is null)
        {
            drawer.Dispose();
            Raylib.CloseWindow();
            Console.Error.WriteLine(error);
            return 1;
        }
        using var font = typeface;
        using var session = started;
        OpenAtSize(new WindowSize(remembered?.Width ?? options.Width, remembered?.Height ?? options.Height));
        remembered?.Restore();
        NameTheFont(session, font);
        using var audio = DesktopAudio.Open(session.Host);
        // A run with a frame count or a picture is a tool's: it goes on whichever window has the focus.
        // Its textures and buffers go before the window closes: the GL library may be unloaded after.
        var loop = new WindowLoop(session, drawer, font, audio, pausesInBackground: screenshot is null && options.Frames is null);
        // A screenshot run goes as fast as it can, in fixed steps, so the picture is the same every time.
        Raylib.SetTargetFPS(screenshot is null ? session.Host.Time.TargetFrameRate : 0);
        float? step = screenshot is null ? null : FixedStep;

        // Main game loop
        //--------------------------------------------------------------------------------------
        if (scripted)
        {
            var played = PlayScript(plan, session, loop);
            // A script that quits (its own quit line or the game's quit button) closes the window with it.
            if (!played || screenshot is not null || plan.Context is { Quitting: true })
            {
                var pictured = played && (screenshot is null || loop.SavePicture(screenshot));
                loop.Dispose();
                Raylib.CloseWindow();
                return pictured ? 0 : 1;
            }
        }
        var frameLimit = options.Frames ?? (screenshot is null ? (int?)null : DesktopOptions.DefaultScreenshotFrames);
        var saved = screenshot is null;
        var frames = 0;
        FightWarmUp? warmUp = null;
        while (!loop.Closing)
        {
            loop.Frame(step, player: true);
            if (++frames == frameLimit)
            {
                saved = screenshot is null || loop.SavePicture(screenshot);
                break;
            }
            // Once the first frame is up, while the player takes in the start screen.
            warmUp ??= FightWarmUp.Begin(session);
        }

        // De-Initialization
        //--------------------------------------------------------------------------------------
        if (screenshot is not null && frameLimit is { } limit && frames != limit)
        {
            Console.Error.WriteLine($"The window was closed after {frames} of {limit} frames, before the screenshot was taken.");
        }
        if (remembers)
        {
            loop.LastWindowed.Save(dataFolder);
        }
        loop.Stats.Report(session.Host.Log);
        if (warmUp?.Fault is { } warmUpFault)
        {
            session.Host.Log.Debug($"The fight warm-up stopped early: {warmUpFault.Message}");
        }
        loop.Dispose();
        Raylib.CloseWindow();
        return saved ? 0 : 1;
    }

    /// <summary>Plays the script in the window, printing its dumps; false when the window was closed before its end.</summary>
    private static bool PlayScript(ScriptPlan plan, GameSession session, WindowLoop loop)
    {
        try
        {
            plan.Play(new WindowDoors(session, loop));
            return true;
        }
        catch (OperationCanceledException closed)
        {
            Console.Error.WriteLine(closed.Message);
            return false;
        }
    }

    private static void OpenAtSize(WindowSize asked)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (size, message) = asked.FitTo(new WindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
        if (message is not null)
        {
            Console.Error.WriteLine(message);
        }
        Raylib.SetWindowSize(size.Width, size.Height);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private static void NameTheFont(GameSession session, IInterfaceTypeface font)
    {
        if (font is RaylibFallbackFont)
        {
            session.Host.Log.Warning($"Interface font: {font.Description}; install one for the proper look (Debian: apt-get install fonts-dejavu-core).");
        }
        else
        {
            session.Host.Log.Info($"Interface font: {font.Description}");
        }
    }
}
