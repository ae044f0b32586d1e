/*
 * Sets a clock to a given local time and offset and checks that zone, UTC time and local time
 * agree.
 */
using RopePatrol.Platform.Clock;

namespace RopePatrol.Platform.Tests.Clock;

public sealed class HostClockTests
{
    [Theory]
    [InlineData(2.0, "UTC+02:00")]
    [InlineData(-5.5, "UTC-05:30")]
    [InlineData(0.0, "UTC+00:00")]
    public void A_fixed_local_time_sets_the_zone_and_the_instant(double hours, string zoneName)
    {
        var clock = new HostClock();
        var offset = TimeSpan.FromHours(hours);

        clock.SetLocalNow(new DateTime(2024, 1, 1, 0, 0, 0), offset);

        Assert.Equal(zoneName, clock.Zone.Id);
        Assert.Equal(offset, clock.UtcOffsetNow);
        // Midnight at +02:00 is 22:00 UTC the day before. DateTime equality ignores the kind, so
        // the kind is checked apart.
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0) - offset, clock.UtcNow);
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0), clock.LocalNow);
        Assert.Equal(DateTimeKind.Local, clock.LocalNow.Kind);
    }
}
