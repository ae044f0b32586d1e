using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Haptics;

/// <summary>One buzz of the vibration motor: how long, and how strong from 0 to 1.</summary>
public readonly record struct VibrationPulse(float Seconds, float Strength);

/// <summary>
/// The device's vibration motor as the game asks for it. The game asks for pulses; the device
/// (on the desktop, a connected gamepad's rumble) takes what is waiting once a frame. Without
/// a device the pulses are only counted, so a test can tell what a player would have felt.
/// A motor plays one buzz at a time: pulses asked for before the device takes them join into
/// one, as long and as strong as the longest and strongest of them.
/// </summary>
public sealed class Vibration : HostSystem
{
    /// <summary>Longer than any buzz a game means; a longer ask is cut to it rather than leaving the motor running.</summary>
    public const float LongestSeconds = 2f;

    private VibrationPulse? waiting;

    public Vibration(GameHost host)
        : base(host)
    {
    }

    /// <summary>Pulses asked for since the host started.</summary>
    public int PulsesAsked { get; private set; }

    /// <summary>
    /// Asks for a buzz of <paramref name="seconds"/> at <paramref name="strength"/>; both are cut to
    /// their ranges, and a buzz that would be nothing (no length, no strength, not a number) is no ask.
    /// </summary>
    public void Vibrate(float seconds, float strength)
    {
        if (!(seconds > 0f) || !(strength > 0f))
        {
            return;
        }
        var pulse = new VibrationPulse(MathF.Min(seconds, LongestSeconds), MathF.Min(strength, 1f));
        waiting = waiting is { } before
            ? new VibrationPulse(MathF.Max(before.Seconds, pulse.Seconds), MathF.Max(before.Strength, pulse.Strength))
            : pulse;
        PulsesAsked++;
    }

    /// <summary>The buzz waiting for the device, now handed over; none when nothing was asked for since the last take.</summary>
    public VibrationPulse? TakeWaiting()
    {
        var pulse = waiting;
        waiting = null;
        return pulse;
    }
}
