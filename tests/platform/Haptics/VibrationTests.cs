/*
 * Asks for vibration pulses through a host's system and takes them out as a device would, checking
 * how waiting pulses join, how values are cut and which asks count.
 */
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Haptics;

namespace RopePatrol.Platform.Tests.Haptics;

public sealed class VibrationTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private Vibration Motor => host.System<Vibration>();

    [Fact]
    public void Pulses_asked_before_the_device_takes_them_join_into_the_longest_and_strongest_and_a_take_empties_the_wait()
    {
        Motor.Vibrate(0.5f, 0.2f);
        Motor.Vibrate(0.1f, 0.9f);

        // Length and strength are joined apart: 0.5 comes from the first pulse and 0.9 from the
        // second. Both asks count, though only one pulse comes out.
        Assert.Equal(new VibrationPulse(0.5f, 0.9f), Motor.TakeWaiting());
        Assert.Null(Motor.TakeWaiting());
        Assert.Equal(2, Motor.PulsesAsked);
    }

    [Theory]
    [InlineData(5f, 3f, Vibration.LongestSeconds, 1f)]
    [InlineData(0f, 1f, null, null)]
    [InlineData(0.2f, 0f, null, null)]
    [InlineData(-1f, 1f, null, null)]
    [InlineData(float.NaN, 1f, null, null)]
    [InlineData(0.2f, float.NaN, null, null)]
    public void A_pulse_is_cut_to_its_ranges_and_one_that_would_be_nothing_is_no_ask(float seconds, float strength, float? feltSeconds, float? feltStrength)
    {
        Motor.Vibrate(seconds, strength);

        var felt = Motor.TakeWaiting();
        // A refused ask leaves nothing waiting, so both values read as null; 5 seconds at strength
        // 3 is cut to the longest length at strength 1.
        Assert.Equal(feltSeconds, felt?.Seconds);
        Assert.Equal(feltStrength, felt?.Strength);
        Assert.Equal(feltSeconds is null ? 0 : 1, Motor.PulsesAsked);
    }
}
