using Raylib_cs;
using RopePatrol.Desktop.Drawing;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;

namespace RopePatrol.Desktop;

/// <summary>The windowed game: initialisation, the main loop (update, then draw), de-initialisation.</summary>
internal static class WindowRun
{
    private const float ScreenshotStep = 1f / 60f;

    public static int Run(DesktopOptions options, GameContent content)
    {
        // Initialization
        //--------------------------------------------------------------------------------------
        using var display = DisplayWatch.Open(out var noDisplay);
        if (display is null)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        RaylibLog.Install(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        display.EnsureStillThere();
        RaylibLog.OpenWindow(options.Width, options.Height, GameInfo.Title);
        Raylib.SetWindowMinSize(270, 480);
        using var session = GameSession.Start(content, options);
        var drawer = new FrameDrawer();
        var screenshot = options.ScreenshotPath;
        var frameLimit = options.Frames ?? (screenshot is null ? (int?)null : DesktopOptions.DefaultScreenshotFrames);
        // A screenshot run goes as fast as it can, in fixed steps, so the picture is the same every time.
        Raylib.SetTargetFPS(screenshot is null ? session.Host.Time.TargetFrameRate : 0);
        var frames = 0;
        // A screenshot run closed before its last frame has saved nothing.
        var saved = screenshot is null;

        // Main game loop
        //--------------------------------------------------------------------------------------
        while (!Raylib.WindowShouldClose())
        {
            // Update
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            // A minimised window is the desktop's app in the background: the game pauses, no frame runs.
            var minimized = Raylib.IsWindowMinimized();
            session.Host.SetPaused(minimized);
            if (minimized)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                continue;
            }
            var layout = ViewportLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (session.Autoplay is null)
            {
                PointerFeed.Feed(session.Pointer, layout);
            }
            session.Update(screenshot is null ? Raylib.GetFrameTime() : ScreenshotStep, layout.Size);
            frames++;
            var last = frames == frameLimit;

            // Draw
            Raylib.BeginDrawing();
            drawer.Draw(session.BuildDrawList(), layout);
            if (last && screenshot is not null)
            {
                saved = Screenshot.Save(screenshot);
            }
            Raylib.EndDrawing();
            if (last)
            {
                break;
            }
        }

        // De-Initialization
        //--------------------------------------------------------------------------------------
        if (screenshot is not null && frames != frameLimit)
        {
            Console.Error.WriteLine($"The window was closed after {frames} of {frameLimit} frames, before the screenshot was taken.");
        }
        drawer.Dispose();
        Raylib.CloseWindow();
        return saved ? 0 : 1;
    }
}
