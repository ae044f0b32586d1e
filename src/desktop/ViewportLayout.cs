using System.Numerics;

namespace RopePatrol.Desktop;

/// <summary>
/// Where the game picture sits in the window: the whole window, so a wide one shows the stage
/// as large as its height allows with sky on both sides (the interface keeps its portrait
/// column in the middle); only a window taller than the tallest phone gets bars above and below.
/// </summary>
internal readonly record struct ViewportLayout(Vector2 Origin, Vector2 Size)
{
    private const float NarrowestAspect = 9f / 21f;

    public static ViewportLayout Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(1, windowWidth);
        var height = Math.Max(1, windowHeight);
        var aspect = MathF.Max(width / (float)height, NarrowestAspect);
        var size = width / (float)height >= aspect
            ? new Vector2(MathF.Round(height * aspect), height)
            : new Vector2(width, MathF.Round(width / aspect));
        var origin = new Vector2(MathF.Floor((width - size.X) / 2f), MathF.Floor((height - size.Y) / 2f));
        return new ViewportLayout(origin, size);
    }

    /// <summary>A window point in viewport pixels.</summary>
    public Vector2 ToViewport(Vector2 window) => window - Origin;
}
