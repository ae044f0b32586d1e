using RopePatrol.Game.Audio.Synthesis;

namespace RopePatrol.Game.Audio.Clips;

/// <summary>The last touches every clip gets before it is played: no offset, no click at either end, a set peak.</summary>
internal static class Finish
{
    /// <summary>Effects peak 1 dB below full scale: loud and punchy, never clipped.</summary>
    public const float EffectPeak = 0.89f;

    /// <summary>Music sits well under the effects, so a hit is heard over it.</summary>
    public const float MusicPeak = 0.6f;

    public static float[] Effect(float[] samples)
    {
        Signal.BlockOffset(samples);
        Signal.FadeEdges(samples, 0.001f, 0.01f);
        return Signal.Normalize(samples, EffectPeak);
    }

    /// <summary>A loop keeps its seam: no fades, and the offset is taken out evenly.</summary>
    public static float[] Loop(float[] samples)
    {
        Signal.CenterLoop(samples);
        return Signal.Normalize(samples, MusicPeak);
    }
}
