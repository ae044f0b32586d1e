namespace RopePatrol.Game.Save;

/// <summary>
/// Every key of the saved data, in one place. Most are reached through <see cref="PrefsManager"/>;
/// the stage and the settings popup read and write theirs directly.
/// </summary>
public static class SaveKeys
{
    public const string CurrentMap = "CurrentMap";
    public const string Cash = "Cash";
    public const string Day = "Day";
    public const string LastTimePlay = "LastTimePlay";
    /// <summary>Followed by the day index: 0 while that day's reward can be claimed, 1 once claimed.</summary>
    public const string CanClaimDay = "CanClaimDay";
    /// <summary>One claimed flag per achievement, 1 = its reward was paid.</summary>
    public const string ReachLevel9 = "ReachLevel9";
    public const string ReachLevel15 = "ReachLevel15";
    public const string ReachLevel25 = "ReachLevel25";
    public const string ReachLevel35 = "ReachLevel35";
    public const string ReachLevel45 = "ReachLevel45";
    /// <summary>The chosen item of each shop shelf: the cops' weapon, the cops' uniform, the robbers' weapon.</summary>
    public const string LastWeaponIndex = "LastWeaponIndex";
    public const string LastSkinIndex = "LastSkinIndex";
    public const string LastThiefWeaponIndex = "LastThiefWeaponIndex";
    /// <summary>
    /// Followed by an item index, one flag per item of a shelf: 1 once the player owns it; 0 (never
    /// written) while it is still locked. The first item of each shelf is owned without a flag.
    /// </summary>
    public const string WeaponStore = "WeaponStore";
    public const string ThiefWeaponStore = "ThiefWeaponStore";
    public const string SkinStore = "SkinStore";
    public const string DateTimeExit = "DateTimeExit";
    /// <summary>The settings switches, 0 = on.</summary>
    public const string MusicState = "musicState";
    public const string SoundState = "soundState";
    public const string VibrateState = "vibrateState";
    /// <summary>0 until the two-line tutorial has been played.</summary>
    public const string Tutorial2 = "Tutorial2";
}
