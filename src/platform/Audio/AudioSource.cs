using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Audio;

/// <summary>
/// A playback channel on a scene object: one clip at a time, from its beginning on each
/// <see cref="Play"/>, with a volume kept within 0..1 and a mute flag. Muting leaves the
/// volume alone and the clip running, silently. What the player hears of it is
/// <see cref="AudioMixer.HeardLevel"/>. Switching the object off stops it; switching it on
/// again plays from the start when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    [CloneField] private AudioClip? clip;
    [CloneField] private float volume = 1f;
    [CloneField] private bool mute;
    [CloneField] private bool loop;
    [CloneField] private bool playOnAwake;

    public AudioClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    /// <summary>0 to 1; anything outside is cut to the nearest end, and a value that is no number counts as silence.</summary>
    public float Volume
    {
        get => volume;
        set => volume = AudioLevel.Clamp(value);
    }

    public bool Mute
    {
        get => mute;
        set => mute = value;
    }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a clip that does not loop has run out.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip that the playback has reached: 0 after <see cref="Stop"/>, the clip's length once a clip that does not loop has played to its end.</summary>
    public float Time { get; private set; }

    /// <summary>True when the clip stopped because it was stopped, not because it played to its end; a device cuts the sound short only then.</summary>
    public bool WasStopped => !IsPlaying && Time < (clip?.Length ?? 0f);

    /// <summary>How many times the clip has been started; a player that sees it move starts the clip again from its beginning.</summary>
    public int Starts { get; private set; }

    /// <summary>Starts the clip from its beginning, cutting whatever this source was playing.</summary>
    public void Play()
    {
        if (clip is null)
        {
            throw new InvalidOperationException($"The audio source on '{Name}' has no clip to play.");
        }
        Time = 0f;
        IsPlaying = true;
        Starts++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    protected override void OnEnable()
    {
        Host.System<AudioMixer>().Add(this);
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        Host.System<AudioMixer>().Remove(this);
    }

    /// <summary>Moves the playback on by real seconds; a clip that does not loop stops at its end.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || clip is null)
        {
            return;
        }
        var length = clip.Length;
        var time = Time + seconds;
        if (time < length)
        {
            Time = time;
        }
        else if (loop)
        {
            Time = time % length;
        }
        else
        {
            IsPlaying = false;
            Time = length;
        }
    }
}
