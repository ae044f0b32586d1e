using Raylib_cs;
using RopePatrol.Desktop.Audio;
using RopePatrol.Desktop.Drawing;
using RopePatrol.Desktop.Interface;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;

namespace RopePatrol.Desktop;

/// <summary>The windowed game: initialisation, the main loop (update, then draw), de-initialisation.</summary>
internal static class WindowRun
{
    public const ConfigFlags WindowFlags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;

    private const float ScreenshotStep = 1f / 60f;

    public static int Run(DesktopOptions options, Task<(GameContent? Content, string? Error)> content)
    {
        // Initialization
        //--------------------------------------------------------------------------------------
        using var display = DisplayWatch.Open(out var noDisplay);
        if (display is null)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        var starting = SessionStart.Begin(options, content);
        display.StopOnLoss();
        RaylibLog.Install(TraceLogLevel.Warning);
        // Hidden until the game is there to show: a broken data file then closes it unseen.
        Raylib.SetConfigFlags(WindowFlags | ConfigFlags.HiddenWindow);
        display.EnsureStillThere();
        RaylibLog.OpenWindow(options.Width, options.Height, GameInfo.Title);
        Raylib.SetWindowMinSize(270, 480);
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
        NameTheFont(session, font);
        using var audio = DesktopAudio.Open(session.Host);
        var widgets = new WidgetDrawer(font);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var screenshot = options.ScreenshotPath;
        var frameLimit = options.Frames ?? (screenshot is null ? (int?)null : DesktopOptions.DefaultScreenshotFrames);
        // A screenshot run goes as fast as it can, in fixed steps, so the picture is the same every time.
        Raylib.SetTargetFPS(screenshot is null ? session.Host.Time.TargetFrameRate : 0);
        var frames = 0;
        var stats = new FrameStats();
        FightWarmUp? warmUp = null;
        // A screenshot run closed before its last frame has saved nothing.
        var saved = screenshot is null;

        // Main game loop
        //--------------------------------------------------------------------------------------
        while (!Raylib.WindowShouldClose())
        {
            // Update
            stats.BeginFrame();
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            // A minimised window is the desktop's app in the background: the game pauses, no frame runs.
            var minimized = Raylib.IsWindowMinimized();
            session.SetPaused(minimized);
            audio.Play(session.Host);
            if (minimized)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                continue;
            }
            var layout = ViewportLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (session.Autoplay is null)
            {
                PointerFeed.Feed(session, layout);
            }
            session.Update(screenshot is null ? Raylib.GetFrameTime() : ScreenshotStep, layout.Size);
            frames++;
            var last = frames == frameLimit;

            var scene = session.BuildDrawList();
            var overlay = session.BuildWidgetDrawList();
            stats.EndStep();

            // Draw
            Raylib.BeginDrawing();
            drawer.Draw(scene, layout);
            widgets.Draw(overlay, layout.Origin);
            if (last && screenshot is not null)
            {
                saved = Screenshot.Save(screenshot);
            }
            Raylib.EndDrawing();
            // Saving the picture is no frame's own work.
            if (!(last && screenshot is not null))
            {
                stats.EndFrame();
            }
            if (last)
            {
                break;
            }
            // Once the first frame is up, while the player takes in the start screen.
            warmUp ??= FightWarmUp.Begin(session);
        }

        // De-Initialization
        //--------------------------------------------------------------------------------------
        stats.Report(session.Host.Log);
        if (warmUp?.Fault is { } fault)
        {
            session.Host.Log.Debug($"The fight warm-up stopped early: {fault.Message}");
        }
        if (screenshot is not null && frames != frameLimit)
        {
            Console.Error.WriteLine($"The window was closed after {frames} of {frameLimit} frames, before the screenshot was taken.");
        }
        // Textures and buffers go while their OpenGL context is still there: once the window has
        // closed, the GL library may be unloaded, and a late call into it lands nowhere.
        widgets.Dispose();
        drawer.Dispose();
        Raylib.CloseWindow();
        return saved ? 0 : 1;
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
