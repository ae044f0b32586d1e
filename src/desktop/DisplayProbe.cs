using System.Runtime.InteropServices;

namespace RopePatrol.Desktop;

/// <summary>
/// Raylib's Linux build crashes inside InitWindow when it cannot reach an X display, or when
/// the display has no OpenGL, so the window is only opened once we have found both ourselves.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? WhyNoDisplay()
    {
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
        try
        {
            return OpenGlProbe.WhyNoOpenGl(display, name);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
