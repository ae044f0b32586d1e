namespace RopePatrol.Game.Audio.Synthesis;

/// <summary>
/// A resonant state-variable filter (the trapezoidal form), steady even when its cutoff
/// sweeps from sample to sample, with low-, band- and high-pass outputs.
/// </summary>
internal struct Filter
{
    private float low;
    private float band;

    public float Low(float input, float cutoff, float resonance = 0.707f) => Run(input, cutoff, resonance).Low;

    public float Band(float input, float cutoff, float resonance = 0.707f) => Run(input, cutoff, resonance).Band;

    public float High(float input, float cutoff, float resonance = 0.707f) => Run(input, cutoff, resonance).High;

    private (float Low, float Band, float High) Run(float input, float cutoff, float resonance)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, Synth.Rate * 0.45f) / Synth.Rate);
        var k = 1f / Math.Max(resonance, 0.05f);
        var a1 = 1f / (1f + (g * (g + k)));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - low;
        var v1 = (a1 * band) + (a2 * v3);
        var v2 = low + (a2 * band) + (a3 * v3);
        band = (2f * v1) - band;
        low = (2f * v2) - low;
        return (v2, v1, input - (k * v1) - v2);
    }
}
