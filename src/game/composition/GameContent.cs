using RopePatrol.Game.Audio;
using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Composition;

/// <summary>The game's data files, read once at start-up: a broken level or table stops the game before anything is shown.</summary>
public sealed record GameContent(LevelCatalog Levels, DesignerTables Tables)
{
    private SoundBank? sounds;

    /// <summary>The clips the scene plays: those handed in (from the sound cache), else the synthesiser's, made once per process.</summary>
    public SoundBank Sounds
    {
        get => sounds ?? GameSounds.Shared;
        init => sounds = value;
    }

    /// <summary>The layout of the settings popup: the shipped game slides switches for sound, music and vibration.</summary>
    public SettingType SettingsLayout { get; init; } = SettingType.IphoneBar;

    /// <summary>
    /// Reads and checks the shipped files. Playing every stored solution takes too long for every
    /// start-up; the level lint and <c>--check-levels</c> do that.
    /// </summary>
    public static GameContent LoadShipped() =>
        new(LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory), DesignerTables.LoadFile(DesignerTables.DefaultPath));
}
