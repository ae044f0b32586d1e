/*
 * Draws the bars, curve, grid and labels onto an in-memory Skia surface, then writes the surface
 * out as a PNG. Save first fixes one vertical scale from the largest figure in the list, and its
 * local functions turn a level's index and a move count into pixels for every later step. Later
 * drawing covers earlier, so the order is grid, bars, curve, dots. The disk is touched only once
 * the picture is encoded.
 */
using RopePatrol.Game.Stage.Checking;
using SkiaSharp;

namespace RopePatrol.Desktop;

/// <summary>
/// The difficulty curve as a picture: a bar per level for the moves of its shortest win, and a
/// line through each level's difficulty (moves plus bits of insight), so a rise, its breathers and any wall show at
/// a glance.
/// </summary>
internal static class LevelChart
{
    /// <summary>
    /// Sizes are in pixels; the margins leave a plot of 1250 by 500, from x 80 to 1330 and y 70 to
    /// 570.
    /// </summary>
    private const int Width = 1400;
    private const int Height = 640;
    private const float Left = 80;
    private const float Right = 70;
    private const float Top = 70;
    private const float Bottom = 70;

    private static readonly SKColor Paper = new(0xFA, 0xF7, 0xF0);
    private static readonly SKColor Ink = new(0x33, 0x33, 0x3A);
    private static readonly SKColor Grid = new(0xDD, 0xD8, 0xCC);
    private static readonly SKColor MovesBar = new(0x9C, 0xC3, 0xE6);
    private static readonly SKColor Curve = new(0xD9, 0x5B, 0x3A);

    /// <summary>
    /// Needs at least one level, because Max throws on an empty list. Failures to create the folder
    /// or file reach the caller.
    /// </summary>
    public static void Save(IReadOnlyList<LevelFigures> levels, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(Paper);
        using var font = new SKFont(SKTypeface.Default, 15);
        using var titleFont = new SKFont(SKTypeface.Default, 22);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        using var grid = new SKPaint { Color = Grid, StrokeWidth = 1, IsAntialias = true };
        using var bar = new SKPaint { Color = MovesBar, IsAntialias = true };
        // Stroke style keeps Skia from filling the area the open curve encloses.
        using var curve = new SKPaint { Color = Curve, StrokeWidth = 3, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var dot = new SKPaint { Color = Curve, IsAntialias = true };

        var plotWidth = Width - Left - Right;
        var plotHeight = Height - Top - Bottom;
        // Moves and difficulty share one scale: the difficulty is the moves plus the insight.
        var top = (int)Math.Ceiling(levels.Max(l => Math.Max(l.SolutionLength, l.Difficulty)));
        var slot = plotWidth / levels.Count;
        // The middle of a level's slot: with 50 levels a slot is 25 wide, so the first centre is
        // 92.5.
        float X(int i) => Left + (slot * (i + 0.5f));
        // Pixel y grows downwards, so the value is taken from the baseline: with top 10, 0 moves
        // gives 570, 4 gives 370 and 10 gives 70. The floor of 1 avoids dividing by zero when
        // every figure is 0.
        float YMoves(double moves) => Top + plotHeight - (float)(moves / Math.Max(1, top) * plotHeight);
        float YBits(double difficulty) => YMoves(difficulty);

        canvas.DrawText("Rope Patrol: the difficulty curve", Left, 38, SKTextAlign.Left, titleFont, ink);
        for (var m = 0; m <= top; m++)
        {
            canvas.DrawLine(Left, YMoves(m), Left + plotWidth, YMoves(m), grid);
            canvas.DrawText($"{m}", Left - 10, YMoves(m) + 5, SKTextAlign.Right, font, ink);
        }
        canvas.DrawText("moves of the shortest win (bars)", Left, Height - 20, SKTextAlign.Left, font, ink);
        canvas.DrawText("difficulty: moves plus bits of insight (line)", Left + plotWidth, Height - 20, SKTextAlign.Right, font, ink);

        using var line = new SKPathBuilder();
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            // The bar fills the middle 70% of its slot and reaches down to the baseline.
            canvas.DrawRect(X(i) - (slot * 0.35f), YMoves(level.SolutionLength), slot * 0.7f, Top + plotHeight - YMoves(level.SolutionLength), bar);
            if (level.Number % 5 == 0 || level.Number == 1)
            {
                canvas.DrawText($"{level.Number}", X(i), Top + plotHeight + 20, SKTextAlign.Center, font, ink);
            }
            var point = new SKPoint(X(i), YBits(level.Difficulty));
            if (i == 0)
            {
                line.MoveTo(point);
            }
            else
            {
                line.LineTo(point);
            }
        }
        using var drawn = line.Detach();
        canvas.DrawPath(drawn, curve);
        // A second pass, so that the dots lie over the finished curve.
        for (var i = 0; i < levels.Count; i++)
        {
            canvas.DrawCircle(X(i), YBits(levels[i].Difficulty), 4, dot);
        }

        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // The full path is taken first because a bare file name has no folder part, and
        // CreateDirectory rejects an empty string.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        Directory.CreateDirectory(folder!);
        // An existing file at this path is overwritten.
        using var file = File.Create(path);
        png.SaveTo(file);
    }
}
