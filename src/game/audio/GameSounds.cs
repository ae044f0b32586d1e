using RopePatrol.Game.Audio.Clips;
using RopePatrol.Game.Audio.Synthesis;
using RopePatrol.Platform.Audio;

namespace RopePatrol.Game.Audio;

/// <summary>Makes every clip of the game with the synthesiser; no sound file is read.</summary>
public static class GameSounds
{
    private static readonly Lazy<SoundBank> Made = new(Synthesize);

    /// <summary>The recipe of each clip, by its name in the bank.</summary>
    private static readonly (string Name, Func<float[]> Make)[] Recipes =
    [
        (nameof(SoundName.FightingBackground), TuneClips.FightingBackground),
        (nameof(SoundName.VoiceFight), VoiceClips.VoiceFight),
        (nameof(SoundName.Bell), BellClip.Bell),
        (nameof(SoundName.KickLanded), HitClips.KickLanded),
        (nameof(SoundName.PunchLanded), HitClips.PunchLanded),
        (nameof(SoundName.GetKicked), VoiceClips.GetKicked),
        (nameof(SoundName.GetPunched), VoiceClips.GetPunched),
        (nameof(SoundName.PowerPunchLanded), HitClips.PowerPunchLanded),
        (nameof(SoundName.VoiceKO), VoiceClips.VoiceKO),
        (nameof(SoundName.Win), JingleClips.Win),
        (nameof(SoundName.Lose), JingleClips.Lose),
        (SoundBank.UpgradeClickName, ClickClips.UpgradeClick),
        (SoundBank.CollectClickName, ClickClips.CollectClick),
        (SoundBank.IdleMusicName, TuneClips.IdleMusic),
    ];

    /// <summary>One bank for the whole process, made on first use: every scene of a run, and every test, plays the same clips.</summary>
    public static SoundBank Shared => Made.Value;

    public const int SampleRate = Synth.Rate;

    /// <summary>Every clip as a moment of silence, made at once: for tools that build stages to study them and play no sound.</summary>
    public static SoundBank Silence() =>
        new(Recipes.ToDictionary(r => r.Name, r => new AudioClip(r.Name, new short[1], Synth.Rate, streamed: SoundBank.IsMusic(r.Name))));

    /// <summary>Makes every clip afresh; the clips are made side by side, each alone with its own noise, so the result is the same every time.</summary>
    public static SoundBank Synthesize()
    {
        var clips = new AudioClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i =>
        {
            var (name, make) = Recipes[i];
            clips[i] = AudioClip.FromLevels(name, make(), Synth.Rate, streamed: SoundBank.IsMusic(name));
        });
        return new SoundBank(clips.ToDictionary(c => c.Name));
    }
}
