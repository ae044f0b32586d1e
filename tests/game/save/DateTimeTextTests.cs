/*
 * Tests how DateTimeText saves a DateTime as one 64-bit number written in decimal: the ticks, with
 * the top two bits marking the kind. Format and Parse deal in the text, ToBinary and FromBinary in
 * the number. Local times are moved to UTC on writing and back on reading, with the offset taken
 * from the clock passed in and not from the machine. Many tests therefore change the clock's zone
 * or time between the two calls.
 */
using RopePatrol.Game.Save;
using RopePatrol.Platform.Clock;

namespace RopePatrol.Game.Tests.Save;

/// <summary>The encoding alone, against a clock of its own: no host needed.</summary>
public sealed class DateTimeTextTests
{
    private readonly HostClock clock = new();

    [Fact]
    public void A_local_time_read_in_another_zone_is_the_same_instant_in_that_zone()
    {
        // Midnight at UTC+2 is 22:00 UTC the day before, which at UTC-5 is 17:00.
        clock.SetLocalNow(new DateTime(2024, 1, 1, 0, 0, 0), TimeSpan.FromHours(2));
        var text = DateTimeText.Format(clock.LocalNow, clock);

        clock.SetLocalNow(new DateTime(2023, 12, 31, 17, 0, 0), TimeSpan.FromHours(-5));

        // DateTime equality compares ticks only, so a value without a kind can stand as the
        // expected one.
        Assert.Equal(new DateTime(2023, 12, 31, 17, 0, 0), DateTimeText.Parse(text, clock));
    }

    [Fact]
    public void Reading_uses_the_offset_of_the_saved_instant_not_of_now()
    {
        clock.Zone = ZoneWithSummerTime();
        var summerNoon = new DateTime(2024, 7, 1, 12, 0, 0, DateTimeKind.Local);
        var text = DateTimeText.Format(summerNoon, clock);

        // Moves now into winter, when the zone is at UTC+1. Noon in July was saved as 10:00 UTC;
        // with the offset of now it would be read back as 11:00 instead of 12:00.
        clock.SetUtcNow(new DateTime(2025, 1, 15, 12, 0, 0));

        // OR with long.MinValue sets bit 63, the mark for a local time.
        Assert.Equal(new DateTime(2024, 7, 1, 10, 0, 0).Ticks | long.MinValue, long.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(summerNoon, DateTimeText.Parse(text, clock));
    }

    /// <summary>
    /// Covers the three kinds and both ends of the calendar. MinValue and MaxValue have an
    /// unspecified kind, so they are not shifted, unlike the two local values near the ends.
    /// </summary>
    public static TheoryData<DateTime> Values =>
    [
        new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local),
        new DateTime(2024, 7, 1, 12, 34, 56, 789, DateTimeKind.Local),
        new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc),
        new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Unspecified),
        DateTime.MinValue,
        DateTime.MaxValue,
        DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc),
        new DateTime(1, 1, 1, 0, 30, 0, DateTimeKind.Local),
        new DateTime(9999, 12, 31, 23, 0, 0, DateTimeKind.Local),
    ];

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_kind_comes_back_as_written_including_instants_that_fall_outside_the_calendar_in_UTC(DateTime value)
    {
        // At UTC+2 the first half hour of year 1 is before year 1 in UTC; at UTC-2 the last hour of 9999 is after it.
        foreach (var hours in new[] { 2, -2, 0 })
        {
            clock.SetLocalNow(new DateTime(2024, 1, 1), TimeSpan.FromHours(hours));

            var read = DateTimeText.Parse(DateTimeText.Format(value, clock), clock);

            Assert.Equal(value, read);
            // Needs its own check, because the equality above ignores the kind.
            Assert.Equal(value.Kind, read.Kind);
        }
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void In_the_machine_zone_the_value_is_the_one_the_platform_itself_would_save(DateTime value)
    {
        // DateTime.ToBinary works in the machine's zone, so the two encodings can only be compared
        // once the clock uses that zone as well.
        clock.Zone = TimeZoneInfo.Local;

        Assert.Equal(value.ToBinary(), DateTimeText.ToBinary(value, clock));
        // Compares with the platform's own reading of the same number, so both directions are held
        // to its format.
        Assert.Equal(DateTime.FromBinary(value.ToBinary()), DateTimeText.FromBinary(value.ToBinary(), clock));
    }

    [Fact]
    public void The_kind_bits_are_62_for_UTC_and_63_for_local()
    {
        // With an offset of zero a local time keeps its ticks, so the three results differ in
        // their kind bits alone.
        clock.SetLocalNow(new DateTime(2024, 1, 1), TimeSpan.Zero);
        var ticks = new DateTime(2023, 12, 31, 22, 0, 0).Ticks;

        Assert.Equal(ticks | (1L << 62), DateTimeText.ToBinary(new DateTime(ticks, DateTimeKind.Utc), clock));
        Assert.Equal(ticks | long.MinValue, DateTimeText.ToBinary(new DateTime(ticks, DateTimeKind.Local), clock));
        // An unspecified kind has neither bit set, so the number is just the ticks.
        Assert.Equal(ticks, DateTimeText.ToBinary(new DateTime(ticks, DateTimeKind.Unspecified), clock));
    }

    /// <summary>UTC+1, and UTC+2 from the last Sunday of March to the last Sunday of October.</summary>
    private static TimeZoneInfo ZoneWithSummerTime()
    {
        // Week 5 means the last such weekday of the month. The change times are wall-clock times:
        // 2:00 at UTC+1 in March and 3:00 at UTC+2 in October, both 01:00 UTC. The rule's one hour
        // is added to the zone's base offset only between them.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date,
            DateTime.MaxValue.Date,
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        return TimeZoneInfo.CreateCustomTimeZone("Test+1/+2", TimeSpan.FromHours(1), "Test+1/+2", "Test+1", "Test+2", [rule]);
    }
}
