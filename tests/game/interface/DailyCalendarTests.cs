/*
 * Checks the daily counter, the recorded time and the choice of the claimable day without opening
 * any panel. The constructor enters a host built on an in-memory store and a clock set by hand,
 * and PrefsManager then reads and writes through that host. Tests move the clock, call Advance for
 * a start or Pause for going to the background, and compare the stored Day and time.
 */
using RopePatrol.Game.Interface;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Clock;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Tests.Interface;

/// <summary>The calendar's rules against the store alone; the whole calendar is played through the script driver elsewhere.</summary>
public sealed class DailyCalendarTests : IDisposable
{
    private static readonly TimeSpan Offset = TimeSpan.FromHours(2);

    private readonly MemoryStore store = new();
    private readonly HostClock clock = new();
    private readonly Log log = new();
    private readonly GameHost host;
    private readonly HostScope running;

    public DailyCalendarTests()
    {
        host = new GameHost(store, clock: clock, log: log);
        running = host.Enter();
        clock.SetLocalNow(new DateTime(2024, 5, 1, 9, 0, 0), Offset);
    }

    /// <summary>
    /// The scope is closed before the host it belongs to, the reverse of the order in the
    /// constructor.
    /// </summary>
    public void Dispose()
    {
        running.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Parses the stored text anew on each read, so it reflects the latest write.
    /// </summary>
    private DateTime Recorded => DateTimeText.Parse(PrefsManager.LastDatePlayed, clock);

    /// <summary>
    /// A word, a well-formed date in another notation, and the largest 64-bit integer, which is
    /// more ticks than a DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("2024-05-01T09:00:00")]
    [InlineData("9223372036854775807")]
    public void A_saved_time_that_does_not_read_counts_as_a_first_start_with_a_warning(string damaged)
    {
        PrefsManager.Day = 3;
        PrefsManager.LastDatePlayed = damaged;

        DailyCalendar.Advance(clock, log);

        // The counter keeps its 3: a damaged time neither resets it nor counts as a new date.
        Assert.Equal(3, PrefsManager.Day);
        Assert.Equal(clock.LocalNow, Recorded);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith(DailyCalendar.UnreadableClockPrefix, StringComparison.Ordinal) && e.Text.Contains(damaged, StringComparison.Ordinal));
    }

    [Fact]
    public void Going_to_the_background_after_midnight_counts_the_new_date_instead_of_swallowing_it()
    {
        DailyCalendar.Advance(clock, log);
        clock.SetLocalNow(new DateTime(2024, 5, 2, 0, 20, 0), Offset);

        // If Pause only stored the new time, the Advance after it would find the same date and the
        // day would be lost. The counter must reach 1, and not 2, across both calls.
        DailyCalendar.Pause(clock, log);
        DailyCalendar.Advance(clock, log);

        Assert.Equal(1, PrefsManager.Day);
        Assert.Equal(clock.LocalNow, Recorded);
    }

    [Fact]
    public void Going_to_the_background_records_a_later_time_of_the_same_date_and_never_an_earlier_one()
    {
        DailyCalendar.Advance(clock, log);
        clock.SetLocalNow(new DateTime(2024, 5, 1, 18, 0, 0), Offset);
        DailyCalendar.Pause(clock, log);
        var evening = clock.LocalNow;

        // The clock now stands on the day before, so this Pause must leave the recorded evening
        // alone.
        clock.SetLocalNow(new DateTime(2024, 4, 30, 12, 0, 0), Offset);
        DailyCalendar.Pause(clock, log);

        Assert.Equal(evening, Recorded);
        Assert.Equal(0, PrefsManager.Day);
    }

    [Fact]
    public void The_claimable_day_is_the_first_unclaimed_one_up_to_the_counter_and_never_past_the_last_cell()
    {
        // The counter allows days 0 to 3. With 0 and 2 claimed the first free day is 1, and once
        // that is claimed it is 3.
        PrefsManager.Day = 3;
        PrefsManager.SetCanClaimDay(0, false);
        PrefsManager.SetCanClaimDay(2, false);
        Assert.Equal(1, DailyCalendar.ClaimableDay(7));

        DailyCalendar.MarkClaimed(1);
        Assert.Equal(3, DailyCalendar.ClaimableDay(7));
        // The argument is the number of cells: with three, only days 0 to 2 exist, and all are
        // claimed.
        Assert.Null(DailyCalendar.ClaimableDay(3));

        PrefsManager.Day = 40;
        DailyCalendar.MarkClaimed(3);
        Assert.Equal(4, DailyCalendar.ClaimableDay(7));
        // Assert.All serves as a loop that claims the last three of the seven cells. After that
        // nothing is left, although the counter stands at 40.
        Assert.All([4, 5, 6], DailyCalendar.MarkClaimed);
        Assert.Null(DailyCalendar.ClaimableDay(7));
    }
}
