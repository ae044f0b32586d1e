using System.Runtime.InteropServices;

namespace RopePatrol.Desktop;

/// <summary>
/// Raylib's Linux build crashes inside InitWindow when it cannot reach an X display, or when
/// the display has no OpenGL, so the window is only opened once we have found both ourselves.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>
    /// Why no window can open here, or null when one can. The connection the check made is kept
    /// in <paramref name="held"/> until the window has its own: an X server with no client left
    /// (a virtual screen's, by default) resets, and refuses the window's connection while it does.
    /// </summary>
    public static string? WhyNoDisplay(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "There is no display to open the window on (DISPLAY is not set). Run under xvfb-run, or use --headless.";
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(name);
        }
        catch (DllNotFoundException)
        {
            return "The X client library (libX11.so.6) is missing; install libx11-6, or use --headless.";
        }
        if (display == IntPtr.Zero)
        {
            return $"The display '{name}' cannot be reached. Run under xvfb-run, or use --headless.";
        }
        var connection = new HeldDisplay(display);
        var noOpenGl = OpenGlProbe.WhyNoOpenGl(display, name);
        if (noOpenGl is not null)
        {
            connection.Dispose();
            return noOpenGl;
        }
        held = connection;
        return null;
    }

    private sealed class HeldDisplay(IntPtr display) : IDisposable
    {
        private IntPtr display = display;

        public void Dispose()
        {
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
                display = IntPtr.Zero;
            }
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
