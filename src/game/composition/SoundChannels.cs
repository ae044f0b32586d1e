/*
 * Creates the audio manager on a child of the given object, gives it one AudioSource per channel
 * and fills its clips from the sound bank.
 */
using RopePatrol.Game.Audio;
using RopePatrol.Platform.Audio;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Composition;

/// <summary>The audio manager and its five channels: both music channels loop, and the idle tune plays from the scene's start.</summary>
internal static class SoundChannels
{
    public static AudioManager Add(SceneObject parent, SoundBank sounds)
    {
        var audioObject = parent.CreateChild("Audio");
        var audio = audioObject.AddComponent<AudioManager>();
        audio.idleBGMSource = Channel(audioObject, "Idle Music", sounds.IdleMusic, loop: true);
        audio.fightBGMSource = Channel(audioObject, "Fight Music", sounds[SoundName.FightingBackground], loop: true);
        audio.fightSoundSource = Channel(audioObject, "Fight Sounds");
        audio.otherFightSoundSource = Channel(audioObject, "Other Fight Sounds");
        audio.UISoundSource = Channel(audioObject, "Interface Sounds");
        // GameScene calls Add while the managers object is still switched off, so this flag and
        // the clip are in place before the source wakes.
        audio.idleBGMSource.PlayOnAwake = true;
        audio.upgradeClick = sounds.UpgradeClick;
        audio.collectClick = sounds.CollectClick;
        audio.gameSounds = [.. sounds.GameSounds];
        return audio;
    }

    /// <summary>
    /// Puts each source on its own named child; without a clip the channel starts empty and does
    /// not loop, as the three effect channels do.
    /// </summary>
    private static AudioSource Channel(SceneObject parent, string name, AudioClip? clip = null, bool loop = false)
    {
        var source = parent.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
