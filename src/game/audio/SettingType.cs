namespace RopePatrol.Game.Audio;

/// <summary>The layout of a scene's settings popup.</summary>
public enum SettingType
{
    /// <summary>Sliding knobs: a knob moves left (off) or right (on) along a track whose picture shows the state.</summary>
    IphoneBar = 0,

    /// <summary>On/off icons for music and vibration: one picture per choice, swapped between an on and an off sprite.</summary>
    CommonOnOff = 1,
}
