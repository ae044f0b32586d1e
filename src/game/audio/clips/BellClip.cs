using RopePatrol.Game.Audio.Synthesis;

namespace RopePatrol.Game.Audio.Clips;

/// <summary>
/// The ring bell that opens a fight, struck twice: the inharmonic partials of a small bright
/// bell, two of them a few hertz apart so the ring shimmers as it dies.
/// </summary>
internal static class BellClip
{
    private const float Fundamental = 880f;
    private const float SecondStrike = 0.24f;

    private static readonly float[] Ratios = [1f, 1.0025f, 2.32f, 4.25f, 6.63f, 9.38f];
    private static readonly float[] Levels = [0.8f, 0.2f, 0.7f, 0.45f, 0.3f, 0.18f];
    private static readonly float[] Decays = [1.1f, 1.0f, 0.6f, 0.35f, 0.2f, 0.12f];

    public static float[] Bell()
    {
        var output = new float[Synth.SamplesIn(2f)];
        var strike = Strike(output.Length);
        Signal.MixInto(output, strike, 0);
        Signal.MixInto(output, strike, Synth.SamplesIn(SecondStrike), 0.85f);
        return Finish.Effect(output);
    }

    private static float[] Strike(int length)
    {
        var output = new float[length];
        var partials = new Oscillator[Ratios.Length];
        var clang = new Noise(0xBE11);
        var clangFilter = new Filter();
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            var sum = 0.4f * clangFilter.High(clang.Next(), 5000f) * Envelope.Strike(t, 0.0002f, 0.003f);
            for (var p = 0; p < partials.Length; p++)
            {
                sum += Levels[p] * partials[p].Next(Waveform.Sine, Fundamental * Ratios[p]) * Envelope.Strike(t, 0.0008f, Decays[p]);
            }
            output[i] = sum;
        }
        return output;
    }
}
