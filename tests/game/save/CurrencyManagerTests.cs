/*
 * Pins down the texts CurrencyManager makes for players: Convert shortens amounts, ConvertTime
 * names the two largest units of a duration, and ConvertTime2 writes it as a clock. Convert
 * follows the current culture, so each case runs under the invariant one, set by a field and put
 * back by Dispose.
 */
using System.Globalization;
using RopePatrol.Game.Save;

namespace RopePatrol.Game.Tests.Save;

public sealed class CurrencyManagerTests : IDisposable
{
    private readonly CultureScope culture = new(CultureInfo.InvariantCulture);

    public void Dispose() => culture.Dispose();

    /// <summary>
    /// The suffix is chosen before rounding, so 999500 becomes 1000K and not 1M. Small quotients
    /// keep one decimal, as 12345 does, and larger ones none, as 100500 does. Negative amounts get
    /// no suffix.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1150, "1.2K")]
    [InlineData(1250, "1.2K")]
    [InlineData(1350, "1.4K")]
    [InlineData(1500, "1.5K")]
    [InlineData(9999, "10K")]
    [InlineData(12345, "12.3K")]
    [InlineData(99950, "100K")]
    [InlineData(123456, "123K")]
    [InlineData(999500, "1000K")]
    [InlineData(1000000, "1M")]
    [InlineData(1234567, "1.2M")]
    [InlineData(2147483647, "2.1B")]
    [InlineData(-1500, "-1500")]
    // Half to even, before any suffix and after it.
    [InlineData(999.5, "1000")]
    [InlineData(998.5, "998")]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    [InlineData(-2.5, "-2")]
    [InlineData(-0.4, "0")]
    [InlineData(1049, "1K")]
    [InlineData(100500, "100K")]
    [InlineData(101500, "102K")]
    // Every step of the suffix table, its end, and past it.
    [InlineData(2.5e12, "2.5T")]
    [InlineData(1e15, "1aa")]
    [InlineData(4.2e17, "420aa")]
    [InlineData(4.2e18, "4.2ab")]
    [InlineData(1.5e90, "1.5az")]
    [InlineData(999.9e90, "1000az")]
    [InlineData(1e93, "1000")]
    [InlineData(1.5e95, "150000")]
    [InlineData(1e108, "1E+18")]
    public void Amounts_are_shortened_with_a_suffix_of_thousands(double input, string expected)
    {
        // Past the last suffix, az for 1e90, the amount is still divided by 1e90 but written bare:
        // 1e93 gives 1000.
        Assert.Equal(expected, CurrencyManager.Convert(input));
    }

    [Fact]
    public void The_current_culture_gives_the_decimal_separator_and_no_group_separator_is_written()
    {
        using var comma = new CultureScope(CultureScope.DecimalComma());

        Assert.Equal("1,2K", CurrencyManager.Convert(1150));
        // The dot between thousands would show here as -1.500 if groups were written.
        Assert.Equal("-1500", CurrencyManager.Convert(-1500));
        Assert.Equal("123K", CurrencyManager.Convert(123456));
    }

    /// <summary>
    /// A zero second unit is left out but its space stays, and smaller units do not move up: 3659
    /// is 1h 0m 59s and gives "1h ". Negative durations only reach the seconds, as a remainder that
    /// keeps its sign: -3700 leaves -40.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m ")]
    [InlineData(61, "1m 1s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600, "1h ")]
    [InlineData(3659, "1h ")]
    [InlineData(3661, "1h 1m")]
    [InlineData(86399, "23h 59m")]
    [InlineData(86400, "1d ")]
    [InlineData(90000, "1d 1h")]
    [InlineData(90061, "1d 1h")]
    [InlineData(8640000, "100d ")]
    [InlineData(-5, "-5s")]
    [InlineData(-3700, "-40s")]
    public void Durations_are_written_as_their_two_largest_units(int seconds, string expected)
    {
        Assert.Equal(expected, CurrencyManager.ConvertTime(seconds));
    }

    /// <summary>
    /// Minutes and seconds are written even when zero; hours and days appear once reached. Two
    /// digits is a minimum, so 100 days takes three, and a minus sign is not counted as a digit.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3661, "01:01:01")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "01:00:00:00")]
    [InlineData(90061, "01:01:01:01")]
    [InlineData(8640000, "100:00:00:00")]
    [InlineData(-5, "00:-05")]
    public void Durations_are_written_as_a_clock_of_two_digit_fields(int seconds, string expected)
    {
        Assert.Equal(expected, CurrencyManager.ConvertTime2(seconds));
    }
}
