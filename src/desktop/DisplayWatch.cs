using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RopePatrol.Desktop;

/// <summary>
/// Our own connection to the X display the window opens on, held for as long as the window is
/// open. Raylib's Linux build crashes instead of failing when it cannot reach the display, and
/// a display may go away at any moment (a virtual screen shut down by another run that had
/// picked the same number), so the display is looked for before the window opens, looked at
/// again just before, and once <see cref="StopOnLoss"/> is called its loss at any later time
/// ends the game with a message and exit code 1: the X library reports a lost server to one
/// handler for every connection, GLFW's too.
/// </summary>
internal sealed unsafe partial class DisplayWatch : IDisposable
{
    private static string watchedName = "";
    private readonly string name;
    private IntPtr display;

    private DisplayWatch(IntPtr display, string name)
    {
        this.display = display;
        this.name = name;
    }

    /// <summary>A watch on the display named by DISPLAY, or null with the reason no window can open there.</summary>
    public static DisplayWatch? Open(out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayWatch(IntPtr.Zero, "");
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            whyNot = "There is no display to open the window on (DISPLAY is not set). Run under xvfb-run, or use --headless.";
            return null;
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(name);
        }
        catch (DllNotFoundException)
        {
            whyNot = "The X client library (libX11.so.6) is missing; install libx11-6, or use --headless.";
            return null;
        }
        if (display == IntPtr.Zero)
        {
            whyNot = $"The display '{name}' cannot be reached. Run under xvfb-run, or use --headless.";
            return null;
        }
        return new DisplayWatch(display, name);
    }

    /// <summary>From now on, losing the display ends the process with a message and exit code 1, whichever connection notices.</summary>
    public void StopOnLoss()
    {
        if (display != IntPtr.Zero)
        {
            watchedName = name;
            _ = XSetIOErrorHandler(&OnDisplayLost);
        }
    }

    /// <summary>Why the display cannot give a window the OpenGL it needs, or null when it can.</summary>
    public string? WhyNoOpenGl() => display == IntPtr.Zero ? null : OpenGlProbe.WhyNoOpenGl(display, name);

    /// <summary>A round trip to the display: if it has gone, the lost-server handler ends the game before the window tries to open.</summary>
    public void EnsureStillThere()
    {
        if (display != IntPtr.Zero)
        {
            _ = XSync(display, 0);
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnDisplayLost(IntPtr lost)
    {
        RaylibLog.Stop($"The display '{watchedName}' went away, so the game has stopped; saved progress is kept as it is made.");
        return 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<IntPtr, int> XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
