namespace RopePatrol.Platform.Clock;

/// <summary>
/// The wall clock and time zone the game sees. By default the system's; a test can fix the
/// instant and the zone ("2024-01-01 00:00 local at UTC+2") on any machine.
/// </summary>
public sealed class HostClock
{
    private DateTime? fixedUtc;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public DateTime UtcNow => fixedUtc ?? DateTime.UtcNow;

    /// <summary>The local time now, marked as local.</summary>
    public DateTime LocalNow => ToLocal(UtcNow);

    /// <summary>The zone's offset from UTC at a UTC instant.</summary>
    public TimeSpan UtcOffsetAt(DateTime utc) => Zone.GetUtcOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc));

    public TimeSpan UtcOffsetNow => UtcOffsetAt(UtcNow);

    public DateTime ToLocal(DateTime utc)
    {
        var asUtc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        return DateTime.SpecifyKind(asUtc + UtcOffsetAt(asUtc), DateTimeKind.Local);
    }

    /// <summary>The UTC instant of a wall-clock time of this clock's zone.</summary>
    public DateTime ToUtc(DateTime local)
    {
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        return DateTime.SpecifyKind(wall - Zone.GetUtcOffset(wall), DateTimeKind.Utc);
    }

    /// <summary>Stops the clock at a UTC instant.</summary>
    public void SetUtcNow(DateTime utc) => fixedUtc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>Stops the clock at a wall-clock time of a fixed offset, and sets that zone.</summary>
    public void SetLocalNow(DateTime local, TimeSpan offset)
    {
        // TimeSpan formats write no sign, so the name gets its own.
        var name = $"UTC{(offset < TimeSpan.Zero ? "-" : "+")}{offset:hh\\:mm}";
        Zone = TimeZoneInfo.CreateCustomTimeZone(name, offset, name, name);
        SetUtcNow(DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - offset);
    }

    public void Advance(TimeSpan by) => fixedUtc = UtcNow + by;

    /// <summary>Lets the clock run with the system's time again.</summary>
    public void UseSystemTime() => fixedUtc = null;
}
