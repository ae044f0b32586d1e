using RopePatrol.Game.Save;
using RopePatrol.Platform.Clock;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The daily reward calendar's rules; its whole state is in the saved data. The day counter moves
/// on by one when the game starts, or goes to the background, on a later date than the last one
/// recorded, however many dates have passed. A clock put back to an earlier date moves nothing and
/// records nothing, so turning the clock back and forth earns no extra days; the next real new
/// date does. The days up to the counter are claimed one at a time, earliest first, each once.
/// </summary>
internal static class DailyCalendar
{
    /// <summary>Written when the saved clock cannot be read; the calendar then starts as on a first run.</summary>
    public const string UnreadableClockPrefix = "The daily reward clock could not read its saved time ";

    /// <summary>At a scene start: counts a new date and records it; on a first start only records the time.</summary>
    public static void Advance(HostClock clock, Log log)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var now = clock.LocalNow;
        if (LastRecorded(clock, log) is not { } last)
        {
            Record(now, clock);
        }
        else if (now.Date > last.Date)
        {
            PrefsManager.Day = PrefsManager.Day == int.MaxValue ? int.MaxValue : PrefsManager.Day + 1;
            Record(now, clock);
        }
    }

    /// <summary>
    /// Going to the background: a new date reached while playing is counted now, and the time is
    /// recorded unless the clock shows an earlier moment than the one recorded.
    /// </summary>
    public static void Pause(HostClock clock, Log log)
    {
        ArgumentNullException.ThrowIfNull(clock);
        Advance(clock, log);
        var now = clock.LocalNow;
        if (LastRecorded(clock, log) is { } last && now > last)
        {
            Record(now, clock);
        }
    }

    /// <summary>The first day not yet claimed, up to the counter and within the <paramref name="cells"/>; none when all are claimed.</summary>
    public static int? ClaimableDay(int cells)
    {
        var last = Math.Min(cells - 1, PrefsManager.Day);
        for (var day = 0; day <= last; day++)
        {
            if (PrefsManager.CheckCanClaimDay(day))
            {
                return day;
            }
        }
        return null;
    }

    public static void MarkClaimed(int day) => PrefsManager.SetCanClaimDay(day, false);

    private static DateTime? LastRecorded(HostClock clock, Log log)
    {
        var text = PrefsManager.LastDatePlayed;
        if (text.Length == 0)
        {
            return null;
        }
        // Not a number, or a number no calendar date has: either way a damaged save, not a reason to stop.
        try
        {
            var last = DateTimeText.Parse(text, clock);
            return last.Kind == DateTimeKind.Utc ? clock.ToLocal(last) : last;
        }
        catch (Exception unreadable) when (unreadable is FormatException or ArgumentOutOfRangeException)
        {
            log.Warning(UnreadableClockPrefix + "\"" + text + "\": it counts as a first start.");
            return null;
        }
    }

    private static void Record(DateTime now, HostClock clock) => PrefsManager.LastDatePlayed = DateTimeText.Format(now, clock);
}
