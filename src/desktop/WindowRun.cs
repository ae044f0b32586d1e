using Raylib_cs;
using RopePatrol.Desktop.Audio;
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

    public static int Run(DesktopOptions options, GameContent content)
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
        if (DisplayProbe.WhyNoDisplay(out var probeConnection) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        var scripted = options.ScriptPath is not null;
        var screenshot = options.ScreenshotPath;
        // A picture or a script is made the same way on every machine: the remembered window is left out.
        var dataFolder = DataFolder.Resolve(options.DataDirectory);
        var remembers = !scripted && screenshot is null && !options.SizeGiven;
        var remembered = remembers ? WindowPlacement.Load(dataFolder) : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it has the size the screen can show: the screen is only known once the window library runs.
        Raylib.SetConfigFlags(WindowFlags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(WindowSize.MinWidth, WindowSize.MinHeight, GameInfo.Title);
        probeConnection?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (is there a display?).");
            return 1;
        }
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        // Esc is the phone's back button (the loop hands it to the game); the window's own close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        OpenAtSize(new WindowSize(remembered?.Width ?? options.Width, remembered?.Height ?? options.Height));
        remembered?.Restore();
        using IInterfaceTypeface font = (IInterfaceTypeface?)InterfaceFont.Find() ?? new RaylibFallbackFont();
        using var session = GameSession.Start(content, options, font, scripted ? plan.BeforeScene : null);
        NameTheFont(session, font);
        using var audio = DesktopAudio.Open(session.Host);
        // A run with a frame count or a picture is a tool's: it goes on whichever window has the focus.
        using var loop = new WindowLoop(session, font, audio, pausesInBackground: screenshot is null && options.Frames is null);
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
                Raylib.CloseWindow();
                return pictured ? 0 : 1;
            }
        }
        var frameLimit = options.Frames ?? (screenshot is null ? (int?)null : DesktopOptions.DefaultScreenshotFrames);
        var saved = screenshot is null;
        var frames = 0;
        while (!loop.Closing)
        {
            loop.Frame(step, player: true);
            if (++frames == frameLimit)
            {
                saved = screenshot is null || loop.SavePicture(screenshot);
                break;
            }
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
