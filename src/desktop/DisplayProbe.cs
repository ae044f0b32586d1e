namespace RopePatrol.Desktop;

/// <summary>
/// Whether a window with OpenGL can open here, asked without opening one: the window tests
/// and the start-up benchmark ask before they open raylib's window, which crashes instead of
/// failing where it finds no display or no OpenGL. The game itself opens its window under
/// <see cref="RaylibLog"/>, which turns those failures into a message.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>
    /// Why no window can open here, or null when one can. The connection the check made is kept
    /// in <paramref name="held"/> until the window has its own: an X server with no client left
    /// (a virtual screen's, by default) resets, and refuses the window's connection while it does.
    /// </summary>
    public static string? WhyNoDisplay(out IDisposable? held)
    {
        held = null;
        var display = DisplayWatch.Open(out var whyNot);
        if (display is null)
        {
            return whyNot;
        }
        if (display.WhyNoOpenGl() is { } noOpenGl)
        {
            display.Dispose();
            return noOpenGl;
        }
        held = display;
        return null;
    }
}
