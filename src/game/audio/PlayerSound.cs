using RopePatrol.Game.Save;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Audio;

/// <summary>The player's sound switch of the settings, as a master volume: full when on, silent when off.</summary>
public static class PlayerSound
{
    /// <summary>The switch is stored inverted: 0 (or never set) means on.</summary>
    public static float Volume(IKeyValueStore store) => store.GetInt(SaveKeys.SoundState) == 0 ? 1f : 0f;
}
