using Raylib_cs;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Haptics;

namespace RopePatrol.Desktop;

/// <summary>
/// The game's vibration, felt on the desktop: each buzz the game asked for during a frame
/// rumbles every connected gamepad, both motors at the buzz's strength. With no gamepad
/// nothing happens. Where the window library cannot rumble a pad, raylib says so once; it
/// is not said again at every fight.
/// </summary>
internal sealed class GamepadRumble
{
    // raylib's own limit of gamepads it follows.
    private const int Gamepads = 4;

    private bool tried;

    public void Play(GameHost host)
    {
        if (!host.TryGetSystem<Vibration>(out var vibration) || vibration.TakeWaiting() is not { } pulse)
        {
            return;
        }
        for (var pad = 0; pad < Gamepads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                Rumble(pad, pulse);
            }
        }
    }

    private void Rumble(int pad, VibrationPulse pulse)
    {
        if (tried)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
        Raylib.SetGamepadVibration(pad, pulse.Strength, pulse.Strength, pulse.Seconds);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        tried = true;
    }
}
