namespace RopePatrol.Platform.Audio;

/// <summary>
/// 16-bit samples, as the game holds and keeps its clips: a level within -1..1 rounded to the
/// nearest of 32767 steps either way, which a listener cannot tell from the level itself.
/// </summary>
public static class Pcm16
{
    /// <summary>The sample nearest to <paramref name="level"/>; a level beyond full scale is cut to it.</summary>
    public static short FromLevel(float level) => (short)Math.Round(Math.Clamp(level, -1f, 1f) * short.MaxValue);

    public static float ToLevel(short sample) => sample / (float)short.MaxValue;

    public static short[] FromLevels(ReadOnlySpan<float> levels)
    {
        var samples = new short[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            samples[i] = FromLevel(levels[i]);
        }
        return samples;
    }
}
