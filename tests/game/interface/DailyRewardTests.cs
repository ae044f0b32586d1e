/*
 * Plays the daily calendar from start to claim across date changes, clock changes and damaged
 * saved data. The main test walks through Story in order within one running game, so each row
 * builds on the counter, claims and money left by the rows before it, and moving or removing a row
 * changes what later rows expect. Claimable reads the live cells, while ClaimedDays reads the
 * store section of a script's dump.
 */
using System.Text.Json;
using RopePatrol.Game.Interface;
using RopePatrol.Platform.Diagnostics;
using static RopePatrol.Game.Tests.Interface.LevelFlow;

namespace RopePatrol.Game.Tests.Interface;

/// <summary>The daily calendar played through the script driver: the clock set, the scene loaded again, the panel opened, the waiting day claimed.</summary>
public sealed class DailyRewardTests
{
    /// <summary>
    /// Standard time at UTC+1, summer time at UTC+2 from the last Sunday of March at 02:00 to the
    /// last Sunday of October at 00:30, when the clock goes back across midnight to 23:30.
    /// </summary>
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Calendar+1/+2", TimeSpan.FromHours(1), "Calendar+1/+2", "Calendar+1", "Calendar+2",
    [
        TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date,
            DateTime.MaxValue.Date,
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 0, 30, 0), 10, 5, DayOfWeek.Sunday)),
    ]);

    /// <summary>One row: the clock line(s) before the scene loads again, then the counter, the cell with the claim button, whether it is claimed, and the money after.</summary>
    private sealed record Row(string Case, string Clock, int Counter, int? Claimable, bool Claim, int Cash);

    // The shipped calendar: 100, 200, a skin, 400, 600, a weapon, 1000.
    private static readonly Row[] Story =
    [
        new("first start", "", 0, 0, true, 100),
        new("same date, later", "clock 2024-03-29T22:00:00", 0, null, false, 100),
        new("a minute before midnight", "clock 2024-03-29T23:59:00", 0, null, false, 100),
        new("a minute after midnight: the next date", "clock +2m", 1, 1, true, 300),
        new("the clock moved back a date", "clock 2024-03-29T12:00:00", 1, null, false, 300),
        new("the clock back on the recorded date", "clock 2024-03-30T08:00:00", 1, null, false, 300),
        new("the night summer time starts: a skin day, free", "clock 2024-03-31T01:50:00", 2, 2, true, 300),
        new("after the clock sprang forward, same date", "clock +20m", 2, null, false, 300),
        new("a gap of several dates counts one", "clock 2024-04-05T09:00:00", 3, 3, true, 700),
        new("a day left unclaimed", "clock 2024-04-06T09:00:00", 4, 4, false, 700),
        new("the next date: the day left over is paid first", "clock 2024-04-07T09:00:00", 5, 4, true, 1300),
        new("then the weapon day, free", "", 5, 5, true, 1300),
        new("the evening before summer time ends", "clock 2024-10-26T23:10:00", 6, 6, false, 1300),
        new("ten past midnight in summer time: the next date", "clock +60m", 7, 6, true, 2300),
        new("the clock went back across midnight: an earlier date", "clock +30m", 7, null, false, 2300),
        new("ten past midnight again, in standard time", "clock +30m", 7, null, false, 2300),
        new("the same day of the year in another year, past the last cell", "clock 2025-10-28T10:00:00", 8, null, false, 2300),
    ];

    [Fact]
    public void The_calendar_counts_each_new_date_once_pays_each_day_once_and_ignores_a_clock_put_back()
    {
        // The callback prepares the host's clock before the calendar is first read. The zone has
        // to be set before ToUtc, which converts by it: 10:00 on 29 March is still standard time,
        // so it becomes 09:00 UTC.
        using var flow = On(Shipped, 0, host =>
        {
            host.Clock.Zone = Zone;
            host.Clock.SetUtcNow(host.Clock.ToUtc(new DateTime(2024, 3, 29, 10, 0, 0)));
        });
        var claims = new List<int>();
        // The autumn rows show why dates are compared and not just hours. From 23:10 on 26
        // October, +60m gives 00:10 on the 27th and counter 7. Another +30m passes 00:30, when the
        // clock drops back an hour, and gives 23:40 on the 26th. The last +30m gives 00:10 on the
        // 27th again, a date already counted, so the counter stays at 7.
        foreach (var row in Story)
        {
            // An empty clock line means the same visit goes on, without loading the scene again.
            // The weapon row uses this to show that a second waiting day can be claimed once the
            // panel is reopened.
            if (row.Clock.Length > 0)
            {
                // A new clock is read when the scene loads again: play, then replay.
                flow.Play($"{row.Clock}\nwait 0.2\ntap play\ntap replay\nwait 0.2");
            }
            var opened = flow.Last("tap daily\nwait 0.5");
            // Assert.True with a text is used here so that a failure names the row of the story.
            Assert.True(Stored(opened, "Day") == row.Counter, $"{row.Case}: the counter is {Stored(opened, "Day")}");
            Assert.True(Claimable() == row.Claimable, $"{row.Case}: the claim button is on cell {Claimable()}");
            // Checks the dump as well as the live cells: the button must be shown on screen
            // exactly when some day is waiting.
            Assert.Equal(row.Claimable is not null, Shown(opened).Contains("daily-claim"));
            // A row that claims nothing checks its money against the dump taken on opening. The
            // leftover day shows the difference: cash stays at 700 on 6 April and becomes 1300
            // when the 600 is claimed a date later.
            var after = row.Claim ? flow.Last("tap daily-claim\nwait 3") : opened;
            if (row.Claim)
            {
                // A row with Claim set must also name a Claimable cell, or this fails.
                claims.Add(row.Claimable!.Value);
            }
            Assert.True(Stored(after, "Cash") == row.Cash, $"{row.Case}: the money is {Stored(after, "Cash")}");
            // Compares the whole set of claimed days after each row, so a day marked too early, or
            // a mark that was lost, is caught at the row that caused it.
            Assert.Equal(claims.Order(), ClaimedDays(after));
            flow.Play("tap daily-close\nwait 0.2");
        }
        // Distinct drops repeats, so the two lists are equal only if no day was claimed twice.
        Assert.Equal(claims.Distinct(), claims);
    }

    [Fact]
    public void A_saved_time_that_does_not_read_starts_the_calendar_afresh_with_a_warning_and_the_game_goes_on()
    {
        // The damaged time is put into the store before the game starts, together with a counter
        // of 2 that has to survive.
        using var flow = On(Shipped, 0, host =>
        {
            host.Store.SetString("LastTimePlay", "not a time");
            host.Store.SetInt("Day", 2);
        });

        var dump = flow.Last("tap daily\nwait 0.5");

        Assert.Equal(2, Stored(dump, "Day"));
        Assert.Contains(flow.Stage.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith(DailyCalendar.UnreadableClockPrefix, StringComparison.Ordinal));
        // No day is marked as claimed, so the oldest one, cell 0, is offered first even though the
        // counter is at 2.
        Assert.Equal(0, Claimable());
        // The last of the seven cells is on show, so the panel was still drawn in full after the
        // warning.
        Assert.Contains("daily-cell-6", Shown(dump));
    }

    /// <summary>
    /// Returns the index of the cell whose claim button is active, or null if none is. Two active
    /// buttons fail the test at once, since one visit may offer only one day.
    /// </summary>
    private static int? Claimable()
    {
        var cells = UIManager.Instance!.dailyRewardElements;
        var shown = Enumerable.Range(0, cells.Length).Where(i => cells[i].claimBtn.ActiveSelf).ToList();
        Assert.True(shown.Count <= 1, "more than one claim button shows");
        return shown.Count == 0 ? null : shown[0];
    }

    /// <summary>
    /// A stored value of 1 marks a day as claimed, whatever the key's name suggests. The number
    /// after the prefix is parsed before sorting, so days are ordered as numbers and can be
    /// compared with the sorted claims.
    /// </summary>
    private static List<int> ClaimedDays(JsonElement dump) =>
    [
        .. dump.GetProperty("store").EnumerateObject()
            .Where(p => p.Name.StartsWith("CanClaimDay", StringComparison.Ordinal) && p.Value.GetInt32() == 1)
            .Select(p => int.Parse(p.Name["CanClaimDay".Length..], System.Globalization.CultureInfo.InvariantCulture))
            .Order(),
    ];
}
