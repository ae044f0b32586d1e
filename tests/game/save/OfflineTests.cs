/*
 * Tests CurrencyManager.Offline, which parses a date-time text in the current culture and returns
 * the whole seconds from it to the host clock's now. The method is static, so each test enters the
 * host first to supply the clock and the log. Text that cannot be read gives zero and a warning.
 */
using System.Globalization;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Tests.Save;

/// <summary>Seconds since a date-time text, against the host clock fixed at new year 2024, UTC+2.</summary>
public sealed class OfflineTests : IDisposable
{
    private readonly CultureScope culture = new(CultureInfo.InvariantCulture);
    private readonly GameHost host = new(new MemoryStore());

    public OfflineTests()
    {
        host.Clock.SetLocalNow(new DateTime(2024, 1, 1, 0, 0, 0), TimeSpan.FromHours(2));
    }

    public void Dispose()
    {
        host.Dispose();
        culture.Dispose();
    }

    /// <summary>
    /// Texts with an offset are first moved to UTC+2: 21:59 UTC is 23:59 here, so 60 seconds ago,
    /// and 23:59 at +01:00 is 00:59 here, so 3540 ahead. Halves round to even: 0.5 gives 0 and 1.5
    /// gives 2. Spans too long for an int stop at its limits.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("12/31/2023 23:59:30", 30)]
    [InlineData("2023-12-31 23:00:00", 3600)]
    [InlineData("2024-01-01 00:00:10", -10)]
    [InlineData("2023-12-31T21:59:00Z", 60)]
    [InlineData("2023-12-31T23:59:00+01:00", -3540)]
    [InlineData("2023-12-31 23:59:59.5", 0)]
    [InlineData("2023-12-31 23:59:58.5", 2)]
    [InlineData("2023-12-30", 2 * 86400)]
    [InlineData("1900-01-01", int.MaxValue)]
    [InlineData("2100-01-01", int.MinValue)]
    public void Seconds_since_the_text_count_in_the_host_clocks_zone(string text, int expected)
    {
        using var running = host.Enter();
        Assert.Equal(expected, CurrencyManager.Offline(text));
        // Neither an empty text nor a span cut to the int limits counts as an error.
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void The_text_is_read_in_the_current_cultures_date_format()
    {
        using var running = host.Enter();
        // The invariant culture of the class reads the month first and would find a month 31 in
        // this text.
        using var comma = new CultureScope(CultureScope.DecimalComma());

        Assert.Equal(30, CurrencyManager.Offline("31.12.2023 23:59:30"));
    }

    /// <summary>
    /// The long number is the form in which PrefsManager stores its exit time; Offline does not
    /// accept it.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("-8584975468854775808")]
    [InlineData("2023-13-45 25:61")]
    public void A_text_that_is_not_a_date_time_gives_zero_and_is_logged(string text)
    {
        using var running = host.Enter();
        Assert.Equal(0, CurrencyManager.Offline(text));

        var line = Assert.Single(host.Log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"\"{text}\"", line.Text, StringComparison.Ordinal);
    }
}
