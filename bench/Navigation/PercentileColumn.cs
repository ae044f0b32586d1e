/*
 * Adds one percentile of a benchmark's measured times to the summary table, taking its id,
 * heading, legend and order from the percentile it is given.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace RopePatrol.Bench.Navigation;

/// <summary>A column for a high percentile of the measured times (P99), which the stock columns stop short of.</summary>
internal sealed class PercentileColumn(int percentile) : IColumn
{
    /// <summary>
    /// The number is part of the id, so columns for two percentiles, such as P95 and P99, stay
    /// distinct.
    /// </summary>
    public string Id => $"{nameof(PercentileColumn)}.P{percentile}";
    public string ColumnName => $"P{percentile}";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => percentile;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Time;
    public string Legend => $"{percentile}th percentile of all measurements";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        // Measurements are in nanoseconds, so 12,340 becomes "12.34 us", with separators of the
        // current culture; a case without statistics shows "NA".
        return statistics is null ? "NA" : $"{statistics.Percentiles.Percentile(percentile) / 1000.0:N2} us";
    }

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
