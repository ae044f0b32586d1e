using RopePatrol.Platform.Audio;

namespace RopePatrol.Game.Audio;

/// <summary>Every clip the game plays: one per <see cref="SoundName"/>, the two interface clicks, and the idle tune.</summary>
public sealed class SoundBank
{
    public const string UpgradeClickName = "UpgradeClick";
    public const string CollectClickName = "CollectClick";
    public const string IdleMusicName = "IdleMusic";

    /// <summary>Takes the clips by name: each <see cref="SoundName"/>'s own, and the three above; a missing one is named in the error.</summary>
    public SoundBank(IReadOnlyDictionary<string, AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        GameSounds = [.. Enum.GetValues<SoundName>().Order().Select(name => Take(clips, name.ToString()))];
        UpgradeClick = Take(clips, UpgradeClickName);
        CollectClick = Take(clips, CollectClickName);
        IdleMusic = Take(clips, IdleMusicName);
    }

    /// <summary>Indexed by <see cref="SoundName"/>.</summary>
    public IReadOnlyList<AudioClip> GameSounds { get; }

    public AudioClip UpgradeClick { get; }
    public AudioClip CollectClick { get; }
    public AudioClip IdleMusic { get; }

    public AudioClip this[SoundName name] => GameSounds[(int)name];

    public IEnumerable<AudioClip> All => [.. GameSounds, UpgradeClick, CollectClick, IdleMusic];

    /// <summary>The name of every clip a bank holds, in the order of <see cref="All"/>.</summary>
    public static IReadOnlyList<string> ClipNames { get; } =
        [.. Enum.GetValues<SoundName>().Order().Select(n => n.ToString()), UpgradeClickName, CollectClickName, IdleMusicName];

    /// <summary>Whether the clip of this name is music, fed to the device as it plays, rather than an effect held whole.</summary>
    public static bool IsMusic(string name) => name is nameof(SoundName.FightingBackground) or IdleMusicName;

    private static AudioClip Take(IReadOnlyDictionary<string, AudioClip> clips, string name) =>
        clips.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"The sound bank has no clip '{name}'.", nameof(clips));
}
