using RopePatrol.Game.Save;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Audio;

/// <summary>
/// The player's choices of the settings as they are saved: each under its own key, stored
/// inverted, so 0 (or a key never written) means on and any other value off. Whoever acts on a
/// choice (the popup, the advertisements giving the volume back, the vibration) reads it here.
/// </summary>
public static class PlayerSettings
{
    public static string KeyOf(SettingElements element) => element switch
    {
        SettingElements.Sound => SaveKeys.SoundState,
        SettingElements.Music => SaveKeys.MusicState,
        SettingElements.Vibrate => SaveKeys.VibrateState,
        _ => throw new ArgumentOutOfRangeException(nameof(element), element, "No such setting."),
    };

    public static bool IsOn(IKeyValueStore store, SettingElements element)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(KeyOf(element)) == 0;
    }

    public static void Save(IKeyValueStore store, SettingElements element, bool on)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(KeyOf(element), on ? 0 : 1);
    }

    /// <summary>The master volume the sound switch gives: full when on, silent when off.</summary>
    public static float MasterVolume(bool soundOn) => soundOn ? 1f : 0f;

    /// <summary>The master volume of the saved sound choice.</summary>
    public static float MasterVolume(IKeyValueStore store) => MasterVolume(IsOn(store, SettingElements.Sound));
}
