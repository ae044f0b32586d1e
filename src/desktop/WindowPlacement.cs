using System.Numerics;
using System.Text.Json;
using Raylib_cs;

namespace RopePatrol.Desktop;

/// <summary>
/// Where the window was and how large, kept in the data folder beside the saved progress so the
/// next start opens it the same. A file that cannot be read is ignored (the window opens at its
/// default), one that cannot be written costs only the memory of the place. A place that no
/// monitor shows any more (a screen unplugged) is not used: the window opens where the system puts it.
/// A value, not an object: the window loop reads it every frame.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";

    /// <summary>The least of the window that must lie on a monitor for the place to be used again.</summary>
    private const int VisibleEdge = 64;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    public static WindowPlacement? Load(string dataFolder)
    {
        var path = PathIn(dataFolder);
        // The usual first start has none: asked first, it costs no exception.
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            var placement = JsonSerializer.Deserialize(File.ReadAllText(path), WindowPlacementJson.Default.WindowPlacement);
            return placement is { Width: > 0, Height: > 0 } ? placement : null;
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The window's place and size now, in screen coordinates; a fullscreen window keeps the last windowed ones.</summary>
    public static WindowPlacement Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Save(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(PathIn(dataFolder), JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
        }
        catch (Exception unwritable) when (unwritable is IOException or UnauthorizedAccessException)
        {
            // The place is a comfort, not progress: nothing is said for it.
        }
    }

    /// <summary>Puts the open window back in its place, when a monitor still shows enough of that place.</summary>
    public void Restore()
    {
        for (var monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            var size = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (Overlaps(origin, size))
            {
                Raylib.SetWindowPosition(X, Y);
                return;
            }
        }
    }

    private bool Overlaps(Vector2 origin, Vector2 size) =>
        X + Width - VisibleEdge >= origin.X && X + VisibleEdge <= origin.X + size.X
        && Y >= origin.Y && Y + VisibleEdge <= origin.Y + size.Y;
}
