using Raylib_cs;
using RopePatrol.Platform.Audio;

namespace RopePatrol.Desktop.Audio;

/// <summary>Each effect clip loaded into the device once, on its first play, and kept until the device closes.</summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> loaded = new(ReferenceEqualityComparer.Instance);

    public Sound Of(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        fixed (short* samples = clip.Samples.Span)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            // The device takes a copy: the clip's own samples stay the game's.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        loaded[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var sound in loaded.Values)
        {
            Raylib.UnloadSound(sound);
        }
        loaded.Clear();
    }
}
