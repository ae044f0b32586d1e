using Raylib_cs;
using RopePatrol.Desktop.Audio;
using RopePatrol.Desktop.Drawing;
using RopePatrol.Desktop.Interface;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Desktop;

/// <summary>
/// One frame of the windowed game at a time: the keys, the pointer and the window's state, the
/// game's step, a gamepad's rumble, the sound, the picture. Under the player's hand, Escape or
/// the mouse's back button is the phone's back button, and a window minimised or left for
/// another (once it has had the focus) is the app in the background: the game pauses and
/// falls silent until it comes back. A script's frames leave all of that to the script.
/// </summary>
internal sealed class WindowLoop : IDisposable
{
    private readonly GameSession session;
    private readonly DesktopAudio audio;
    private readonly FrameDrawer drawer;
    private readonly WidgetDrawer widgets;
    private readonly GamepadRumble rumble = new();
    /// <summary>
    /// Frames between two readings of where the window is: each asks the display server and waits
    /// for its answer. A window moved and then minimised within this is remembered where it was before.
    /// </summary>
    private const int FramesBetweenPlacements = 30;

    private readonly bool pausesInBackground;
    private bool focusedOnce;
    private WindowPlacement lastWindowed;
    private int framesSincePlacement;

    /// <param name="drawer">The stage's drawer, made while the session was still starting; the loop disposes it.</param>
    /// <param name="pausesInBackground">False for a tool's run (a picture, a frame count): it goes on whatever window has the focus.</param>
    public WindowLoop(GameSession session, FrameDrawer drawer, IInterfaceTypeface font, DesktopAudio audio, bool pausesInBackground)
    {
        this.session = session;
        this.drawer = drawer;
        this.audio = audio;
        this.pausesInBackground = pausesInBackground;
        widgets = new WidgetDrawer(font);
        lastWindowed = WindowPlacement.Current();
        session.ShowIn(ViewportLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Size);
    }

    /// <summary>Frames the game has stepped.</summary>
    public int Frames { get; private set; }

    /// <summary>How long the frames took and what they allocated, for the log at the end.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>The window's place and size the last time it was an ordinary window (not fullscreen, not minimised).</summary>
    public WindowPlacement LastWindowed
    {
        get
        {
            NotePlacement();
            return lastWindowed;
        }
    }

    /// <summary>The window's close button was pressed, or the game's quit button.</summary>
    public bool Closing => Raylib.WindowShouldClose() || (session.Host.TryGetSystem<AppLifetime>(out var app) && app.QuitRequested);

    /// <summary>
    /// Runs one frame: a game step of <paramref name="fixedStep"/> seconds, or of the frame's real
    /// time when none; <paramref name="player"/> when the mouse, keys and focus act on the game.
    /// </summary>
    public void Frame(float? fixedStep, bool player)
    {
        Stats.BeginFrame();
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            NotePlacement();
            Raylib.ToggleBorderlessWindowed();
        }
        var layout = ViewportLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (player)
        {
            if (pausesInBackground)
            {
                session.SetPaused(InBackground());
            }
            BackKey();
        }
        audio.Play(session.Host);
        if (!session.Host.IsPaused)
        {
            if (player && session.Autoplay is null)
            {
                PointerFeed.Feed(session, layout);
            }
            session.Update(fixedStep ?? Raylib.GetFrameTime(), layout.Size);
            rumble.Play(session.Host);
            Frames++;
        }
        Draw(layout, saveTo: null);
        if (++framesSincePlacement >= FramesBetweenPlacements)
        {
            NotePlacement();
        }
        Stats.EndFrame();
    }

    /// <summary>Draws the game as it stands, without a step, and saves the picture; false when it could not be written.</summary>
    public bool SavePicture(string path) =>
        Draw(ViewportLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), path);

    public void Dispose()
    {
        drawer.Dispose();
        widgets.Dispose();
    }

    private bool Draw(ViewportLayout layout, string? saveTo)
    {
        var saved = true;
        var shown = !Raylib.IsWindowMinimized();
        // What to draw is the game's work, told apart from the drawing in the frame figures.
        var scene = shown ? session.BuildDrawList() : null;
        var overlay = shown ? session.BuildWidgetDrawList() : null;
        Stats.EndStep();
        Raylib.BeginDrawing();
        if (scene is not null && overlay is not null)
        {
            drawer.Draw(scene, layout);
            widgets.Draw(overlay, layout.Origin, session.Host);
        }
        if (saveTo is not null)
        {
            saved = Screenshot.Save(saveTo);
        }
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>Reads where the window is, when it is an ordinary window.</summary>
    private void NotePlacement()
    {
        framesSincePlacement = 0;
        if (!Raylib.IsWindowMinimized() && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            lastWindowed = WindowPlacement.Current();
        }
    }

    /// <summary>Escape and the mouse's back button are the back key: an ad that is up takes it first.</summary>
    private void BackKey()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsMouseButtonPressed(MouseButton.Back))
        {
            session.PressBack();
        }
    }

    /// <summary>
    /// Minimised, or the focus gone to another window. A window that never had the focus (a virtual
    /// screen with no window manager gives none) is not counted as left.
    /// </summary>
    private bool InBackground()
    {
        var focused = Raylib.IsWindowFocused();
        focusedOnce |= focused;
        return Raylib.IsWindowMinimized() || (focusedOnce && !focused);
    }
}
