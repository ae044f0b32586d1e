using RopePatrol.Game.Audio.Synthesis;

namespace RopePatrol.Game.Audio.Clips;

/// <summary>The interface's two clicks: a rising "bling" for an upgrade, a two-note coin for a collection.</summary>
internal static class ClickClips
{
    public static float[] UpgradeClick() => Blips(0.35f, ("E6", 0f, 0.06f), ("B6", 0.06f, 0.22f));

    public static float[] CollectClick() => Blips(0.45f, ("B5", 0f, 0.07f), ("E6", 0.07f, 0.3f));

    /// <summary>Square blips, one after another, each stopped (in 3 ms) where the next begins, softened by a low-pass and a bell's sparkle.</summary>
    private static float[] Blips(float seconds, params (string Note, float At, float Decay)[] blips)
    {
        const float stopSeconds = 0.003f;
        var output = new float[Synth.SamplesIn(seconds)];
        for (var b = 0; b < blips.Length; b++)
        {
            var (note, at, decay) = blips[b];
            var until = b + 1 < blips.Length ? blips[b + 1].At : float.PositiveInfinity;
            var frequency = Pitch.Of(note);
            var tone = new Oscillator();
            var filter = new Filter();
            var start = Synth.SamplesIn(at);
            var sparkle = Instruments.Glockenspiel(frequency * 2f, 0f, 0.25f);
            for (var i = start; i < output.Length; i++)
            {
                var t = Synth.SecondsAt(i - start);
                var stop = Math.Clamp(1f - ((at + t - until) / stopSeconds), 0f, 1f);
                var blip = 0.6f * filter.Low(tone.Next(Waveform.Square, frequency, 0.25f), 6000f) * Envelope.Strike(t, 0.002f, decay);
                output[i] += (stop * blip) + (i - start < sparkle.Length ? sparkle[i - start] : 0f);
            }
        }
        return Finish.Effect(output);
    }
}
