using System.Globalization;
using RopePatrol.Platform.Clock;

namespace RopePatrol.Game.Save;

/// <summary>
/// A date-time saved as the decimal text of one 64-bit value: ticks in bits 0 to 61, the kind in
/// bits 62 (UTC) and 63 (local). A local time is kept as the ticks of its UTC instant, so a
/// save survives a change of time zone; both directions use the host clock's zone, never the
/// machine's, so a test can fix the zone on any machine.
/// </summary>
public static class DateTimeText
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long UtcFlag = 0x4000_0000_0000_0000;
    private const long LocalFlag = unchecked((long)0x8000_0000_0000_0000);
    // One past the largest tick count the 62 bits hold: a UTC instant before year 1 wraps below it.
    private const long TicksCeiling = 0x4000_0000_0000_0000;

    public static string Format(DateTime value, HostClock clock) =>
        ToBinary(value, clock).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the text back; text that is not a decimal 64-bit integer throws <see cref="FormatException"/>.</summary>
    public static DateTime Parse(string text, HostClock clock)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var data))
        {
            throw new FormatException($"\"{text}\" is not a saved date-time");
        }
        return FromBinary(data, clock);
    }

    public static long ToBinary(DateTime value, HostClock clock)
    {
        switch (value.Kind)
        {
            case DateTimeKind.Utc:
                return value.Ticks | UtcFlag;
            case DateTimeKind.Local:
                var offset = clock.Zone.GetUtcOffset(DateTime.SpecifyKind(value, DateTimeKind.Unspecified));
                var utcTicks = value.Ticks - offset.Ticks;
                if (utcTicks < 0)
                {
                    utcTicks += TicksCeiling;
                }
                return utcTicks | LocalFlag;
            default:
                return value.Ticks;
        }
    }

    public static DateTime FromBinary(long data, HostClock clock)
    {
        var ticks = data & TicksMask;
        if ((data & LocalFlag) == 0)
        {
            return new DateTime(ticks, (data & UtcFlag) != 0 ? DateTimeKind.Utc : DateTimeKind.Unspecified);
        }
        if (ticks > TicksCeiling - TimeSpan.TicksPerDay)
        {
            ticks -= TicksCeiling;
        }
        var instant = new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        return new DateTime(ticks + clock.UtcOffsetAt(instant).Ticks, DateTimeKind.Local);
    }
}
