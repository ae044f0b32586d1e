using BenchmarkDotNet.Attributes;
using RopePatrol.Game.Save;

namespace RopePatrol.Bench;

/// <summary>
/// The money and duration captions are rebuilt whenever a counter changes, so each call should
/// allocate its text and nothing else: the Allocated column of each caption should equal that
/// of the baseline, a plain copy of a caption of the same length.
/// </summary>
[MemoryDiagnoser]
public class FormattingBenchmarks
{
    private readonly string fourChars = "1.2K";

    [Benchmark(Baseline = true)]
    public string CopyOfAFourCharacterText() => new(fourChars.AsSpan());

    [Benchmark]
    public string MoneyInThousands() => CurrencyManager.Convert(1150);

    [Benchmark]
    public string MoneyInLargeUnits() => CurrencyManager.Convert(4.2e17);

    [Benchmark]
    public string DurationInTwoUnits() => CurrencyManager.ConvertTime(90061);

    [Benchmark]
    public string DurationAsAClock() => CurrencyManager.ConvertTime2(59);
}
