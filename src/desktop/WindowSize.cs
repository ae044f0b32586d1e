using System.Globalization;

namespace RopePatrol.Desktop;

/// <summary>
/// The window's size in pixels: what the command line asked for, made smaller (in the same shape)
/// when the screen cannot show that much, and never smaller than the game can be played in.
/// </summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    /// <summary>The most the command line takes for a side: past any screen made, and past what a GPU draws into.</summary>
    public const int MaxSide = 16384;

    /// <summary>The size to open at on a screen of <paramref name="screen"/>, and a line saying so when it is not the one asked for.</summary>
    public (WindowSize Size, string? Message) FitTo(WindowSize screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0 || (Width <= screen.Width && Height <= screen.Height))
        {
            return (this, null);
        }
        var scale = Math.Min(screen.Width / (double)Width, screen.Height / (double)Height);
        var fitted = new WindowSize(
            Math.Max(MinWidth, (int)Math.Floor(Width * scale)),
            Math.Max(MinHeight, (int)Math.Floor(Height * scale)));
        return (fitted, string.Create(CultureInfo.InvariantCulture,
            $"A window of {Width} x {Height} does not fit the screen ({screen.Width} x {screen.Height}); it opens at {fitted.Width} x {fitted.Height}."));
    }
}
