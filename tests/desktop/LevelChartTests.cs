/*
 * Saves a chart of ten made-up levels, decodes the picture and compares the heights of the first
 * and last bars by counting pixels of the bar colour.
 */
using RopePatrol.Game.Stage.Checking;
using SkiaSharp;

namespace RopePatrol.Desktop.Tests;

public sealed class LevelChartTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rope-patrol-chart-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_curve_is_drawn_as_a_picture_with_a_bar_per_level_rising_with_the_moves()
    {
        // Whole-number division gives 1 for the first level (1 + 1/3) and 4 for the tenth (1 +
        // 10/3), so the bars must differ clearly.
        var levels = Enumerable.Range(1, 10).Select(n => new LevelFigures(n, $"Level {n}", "2 ropes", 1 + (n / 3), 100 * n, 12, 5, n / 4.0)).ToList();
        // The charts folder does not exist yet, so the save has to create it.
        var path = Path.Combine(folder.FullName, "charts", "curve.png");

        LevelChart.Save(levels, path);

        using var bitmap = SKBitmap.Decode(path);
        Assert.True(bitmap.Width >= 800 && bitmap.Height >= 400, $"{bitmap.Width} x {bitmap.Height}");
        // The last level's bar stands higher than the first's: count its bar's pixels up a column through each.
        Assert.True(BarHeight(bitmap, levels.Count - 1, levels.Count) > BarHeight(bitmap, 0, levels.Count));
    }

    /// <summary>
    /// Repeats the chart's layout: 80 pixels left of the bars, 70 right of them, equal slots
    /// between. At 800 wide with ten levels a slot is 65, and the first column read is 112. Only
    /// exact colour matches count, so a change to the chart's margins or bar colour must be made
    /// here too.
    /// </summary>
    private static int BarHeight(SKBitmap bitmap, int index, int count)
    {
        var left = 80f;
        var slot = (bitmap.Width - left - 70f) / count;
        var x = (int)(left + (slot * (index + 0.5f)));
        var bar = new SKColor(0x9C, 0xC3, 0xE6);
        return Enumerable.Range(0, bitmap.Height).Count(y => bitmap.GetPixel(x, y) == bar);
    }
}
