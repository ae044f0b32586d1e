namespace RopePatrol.Desktop;

/// <summary>
/// Whether a window with OpenGL can open here, asked without opening one: the window tests
/// and the start-up benchmark ask before they open raylib's window, which crashes instead of
/// failing where it finds no display or no OpenGL. The game itself opens its window under
/// <see cref="RaylibLog"/>, which turns those failures into a message.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? WhyNoDisplay()
    {
        using var display = DisplayWatch.Open(out var whyNot);
        return display is null ? whyNot : display.WhyNoOpenGl();
    }
}
