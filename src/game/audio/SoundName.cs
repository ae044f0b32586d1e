namespace RopePatrol.Game.Audio;

/// <summary>The game's sounds; each value is the index of its clip in <see cref="AudioManager.gameSounds"/>.</summary>
public enum SoundName
{
    FightingBackground = 0,
    VoiceFight = 1,
    Bell = 2,
    KickLanded = 3,
    PunchLanded = 4,
    GetKicked = 5,
    GetPunched = 6,
    PowerPunchLanded = 7,
    VoiceKO = 8,
    Win = 9,
    Lose = 10,
}
