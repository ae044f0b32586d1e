namespace RopePatrol.Platform.Audio;

/// <summary>
/// A sound held whole in memory: mono samples in -1..1 at a sample rate. A streamed clip is
/// fed to the device a piece at a time while it plays (music); any other clip is handed to
/// the device once and played from there (effects).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, bool streamed = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length == 0)
        {
            throw new ArgumentException($"The clip '{name}' has no samples.", nameof(samples));
        }
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Streamed = streamed;
    }

    public string Name { get; }

    /// <summary>The samples; nothing changes them once the clip is made.</summary>
    public ReadOnlyMemory<float> Samples { get; }

    public int SampleRate { get; }
    public bool Streamed { get; }
    public int SampleCount => Samples.Length;
    public float Length => SampleCount / (float)SampleRate;

    public override string ToString() => Name;
}
