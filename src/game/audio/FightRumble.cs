using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Haptics;

namespace RopePatrol.Game.Audio;

/// <summary>The fight felt in the hand: a short buzz as the two sides clash, unless the player has switched vibration off.</summary>
public static class FightRumble
{
    public const float ClashSeconds = 0.2f;
    public const float ClashStrength = 0.7f;

    public static void Clash(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (PlayerSettings.IsOn(host.Store, SettingElements.Vibrate))
        {
            host.System<Vibration>().Vibrate(ClashSeconds, ClashStrength);
        }
    }
}
