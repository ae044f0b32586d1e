namespace RopePatrol.Game.Audio;

/// <summary>The choices of the settings popup.</summary>
public enum SettingElements
{
    Sound = 0,
    Music = 1,
    Vibrate = 2,
}
