using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace RopePatrol.Bench.Fight;

/// <summary>Seconds of game time simulated per second of wall time, from a level's game length and the measured mean.</summary>
internal sealed class GameSecondsPerWallSecondColumn : IColumn
{
    public string Id => nameof(GameSecondsPerWallSecondColumn);
    public string ColumnName => "GameSecondsPerWallSecond";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Game seconds of the whole level divided by the mean wall seconds to play it";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        var level = benchmarkCase.Parameters.Items.FirstOrDefault(p => p.Name == "LevelIndex")?.Value as int?;
        // The benchmark ran in its own process; it left the level's game length in a file for this column.
        if (mean is not { } nanoseconds || level is not { } index || !File.Exists(LevelPlayBenchmarks.GameSecondsFile(index)))
        {
            return "NA";
        }
        var gameSeconds = double.Parse(File.ReadAllText(LevelPlayBenchmarks.GameSecondsFile(index)), CultureInfo.InvariantCulture);
        return (gameSeconds / (nanoseconds / 1e9)).ToString("N0", CultureInfo.InvariantCulture);
    }

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
