using System.Collections;
using RopePatrol.Platform.Audio;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Routines;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Audio;

/// <summary>
/// The scene's sound channels: idle music before a fight, fight music that takes over through
/// a timed cross-fade, two channels for fight effects (so that two can overlap) and one for
/// interface clicks, and the list of game sounds indexed by <see cref="SoundName"/>. Which
/// moment plays what is the scene's choice (<see cref="SoundCues"/>). It never reads the
/// master volume or a stored setting: the settings and the advertisements own those.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The newest audio manager of the running host; destroying it empties the slot.</summary>
    public static AudioManager? Instance
    {
        get => GameHost.Running.Slots.Get<AudioManager>();
        private set => GameHost.Running.Slots.Set(value);
    }

    public AudioSource fightBGMSource = null!;
    public AudioSource UISoundSource = null!;
    public AudioSource idleBGMSource = null!;
    public AudioSource fightSoundSource = null!;
    public AudioSource otherFightSoundSource = null!;
    public AudioClip upgradeClick = null!;
    public AudioClip collectClick = null!;
    public AudioClip[] gameSounds = [];

    // The cross-fade's step: both the volume moved per step and the seconds waited between steps.
    private const float delayLoop = 0.04f;

    protected override void Awake() => Instance = this;

    // Only its own registration goes: a newer manager that has taken the slot keeps it.
    protected override void OnDestroy() => Host.Slots.Release(this);

    public void PlayUpgradeClick() => Play(UISoundSource, upgradeClick);

    public void PlayCollectClick() => Play(UISoundSource, collectClick);

    public void PlaySound(SoundName soundName, AudioSource source) => Play(source, gameSounds[(int)soundName]);

    public void playFightSound(SoundName soundName) => Play(fightSoundSource, gameSounds[(int)soundName]);

    public void playerOtherFightSound(SoundName soundName) => Play(otherFightSoundSource, gameSounds[(int)soundName]);

    /// <summary>Starts the cross-fade from the idle music to the fight music and returns at once.</summary>
    public void PlayFightSound() => StartRoutine(lowerVolume());

    public void muteInteractIdleSound(bool isMute) => idleBGMSource.Mute = isMute;

    public void muteInteractFightSound(bool isMute)
    {
        fightBGMSource.Mute = isMute;
        fightSoundSource.Mute = isMute;
        otherFightSoundSource.Mute = isMute;
    }

    /// <summary>Kept for the scene's bindings; the choices of the settings reach the audio through the master volume, not here.</summary>
    public void LoadStatusSetting()
    {
    }

    /// <summary>
    /// The fight music starts silent from its beginning; then, every step, the idle music loses
    /// a step of volume and the fight music gains one, until the idle music is silent. It waits
    /// in scaled game time, so a time scale of 0 holds the fade where it is. The idle music is
    /// not stopped: it plays on at volume 0.
    /// </summary>
    private IEnumerator lowerVolume()
    {
        fightBGMSource.Volume = 0f;
        Play(fightBGMSource, gameSounds[(int)SoundName.FightingBackground]);
        var step = new WaitSeconds(delayLoop);
        while (idleBGMSource.Volume > 0f)
        {
            idleBGMSource.Volume -= delayLoop;
            fightBGMSource.Volume += delayLoop;
            yield return step;
        }
    }

    /// <summary>Starting a clip on a channel cuts what it was playing; a missing channel or clip is a fault of the scene and throws.</summary>
    private static void Play(AudioSource source, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.Clip = clip ?? throw new InvalidOperationException($"No clip for the audio source on '{source.Name}'.");
        source.Play();
    }
}
