namespace RopePatrol.Platform.Audio;

/// <summary>
/// A sound held whole in memory: mono 16-bit samples (<see cref="Pcm16"/>) at a sample rate,
/// half what the levels they were made from would take. A streamed clip is fed to the device a
/// piece at a time while it plays (music); any other clip is handed to the device once and
/// played from there (effects). The device turns the samples into its own format as it mixes.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, bool streamed = false)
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

    /// <summary>A clip of the levels a synthesiser made, each within -1..1, rounded to 16-bit samples; a level that is no finite number is the maker's fault, refused.</summary>
    public static AudioClip FromLevels(string name, ReadOnlySpan<float> levels, int sampleRate, bool streamed = false)
    {
        foreach (var level in levels)
        {
            if (!float.IsFinite(level))
            {
                throw new ArgumentException($"The clip '{name}' has a level that is no finite number.", nameof(levels));
            }
        }
        return new(name, Pcm16.FromLevels(levels), sampleRate, streamed);
    }

    public string Name { get; }

    /// <summary>The samples; nothing changes them once the clip is made.</summary>
    public ReadOnlyMemory<short> Samples { get; }

    public int SampleRate { get; }
    public bool Streamed { get; }
    public int SampleCount => Samples.Length;
    public float Length => SampleCount / (float)SampleRate;

    public override string ToString() => Name;
}
