using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Audio;

/// <summary>
/// The host's audio: every enabled source and the master volume over them all. The master
/// volume belongs to the host, not to a scene, so it outlives scene loads. Playback runs in
/// real time, as a sound device does: a time scale of 0 freezes the game, not the music.
/// A sound device, where there is one, plays what this model says; without one the model
/// runs all the same.
/// </summary>
public sealed class AudioMixer : HostSystem
{
    private readonly List<AudioSource> sources = [];
    private float masterVolume = 1f;

    public AudioMixer(GameHost host)
        : base(host)
    {
    }

    public override int Order => SystemOrder.Audio;

    /// <summary>0 to 1, over every source; cut to that range like a source's volume.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioLevel.Clamp(value);
    }

    /// <summary>The enabled sources on active objects, in the order they were switched on.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>How loud a source is heard, 0 to 1: its volume times the master volume, and nothing while it is muted or stopped.</summary>
    public float HeardLevel(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Mute || !source.IsPlaying ? 0f : source.Volume * masterVolume;
    }

    public override void Update()
    {
        var seconds = Host.Time.UnscaledDeltaTime;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Advance(seconds);
        }
    }

    internal void Add(AudioSource source) => sources.Add(source);
    internal void Remove(AudioSource source) => sources.Remove(source);
}
