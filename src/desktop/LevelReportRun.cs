/*
 * Studies the levels in catalogue order and prints each row as soon as its figures are ready,
 * keeping the rows for LevelChart, which needs them all to set its scale.
 */
using RopePatrol.Game.Composition;
using RopePatrol.Game.Stage.Checking;

namespace RopePatrol.Desktop;

/// <summary>For designers: every level solved, one row each, and on request the difficulty curve as a PNG.</summary>
internal static class LevelReportRun
{
    /// <summary>
    /// Returns 1 only when the chart cannot be written, otherwise 0; a null path skips the chart.
    /// </summary>
    public static int Run(GameContent content, string? chartPath)
    {
        var rows = new List<LevelFigures>();
        Console.WriteLine($"{"level",5}  {"name",-24}  {"mechanics",-62}  {"moves",5}  {"states",7}  {"losing first",12}  {"bits",5}  {"difficulty",10}");
        for (var i = 0; i < content.Levels.Count; i++)
        {
            var row = LevelFigures.Of(LevelProbe.Study(content, i));
            rows.Add(row);
            // Column widths repeat those of the header and must change with it. Invariant
            // formatting keeps a decimal point under any system culture, such as 7.5 rather than
            // 7,5.
            Console.WriteLine(FormattableString.Invariant(
                $"{row.Number,5}  {row.Name,-24}  {row.Mechanics,-62}  {row.SolutionLength,5}  {row.States,7}  {$"{row.LosingFirstMoves} of {row.FirstMoves}",12}  {row.Insight,5:F1}  {row.Difficulty,10:F1}"));
        }
        if (chartPath is not null)
        {
            // The table is already printed by now, so a bad path costs only the picture.
            try
            {
                LevelChart.Save(rows, chartPath);
                Console.WriteLine($"Chart saved to {chartPath}");
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The chart cannot be written to {chartPath}: {failure.Message}");
                return 1;
            }
        }
        return 0;
    }
}
