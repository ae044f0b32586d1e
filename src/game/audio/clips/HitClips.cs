/*
 * Renders three impact effects from one recipe: each public method only picks the numbers of an
 * ImpactShape, and Impact turns them into samples. Impact sums four layers sample by sample, then
 * levels, saturates and finishes the whole buffer. The oscillators and filters carry state between
 * samples, so each layer has its own.
 */
using RopePatrol.Game.Audio.Synthesis;

namespace RopePatrol.Game.Audio.Clips;

/// <summary>
/// The sounds of blows landing: a thump whose pitch falls away, a slap of noise, a crack on
/// top, and for the baton a wooden knock that rings. Driven a little, as cartoon hits are.
/// </summary>
internal static class HitClips
{
    public static float[] PunchLanded() => Impact(new ImpactShape(
        Seconds: 0.3f, ThumpFrom: 260f, ThumpTo: 95f, ThumpDecay: 0.06f,
        SlapBand: 1500f, SlapDecay: 0.025f, Crack: 0.35f, Ring: 0f, Drive: 2.2f, Seed: 0xB0F));

    public static float[] KickLanded() => Impact(new ImpactShape(
        Seconds: 0.35f, ThumpFrom: 210f, ThumpTo: 85f, ThumpDecay: 0.09f,
        SlapBand: 750f, SlapDecay: 0.04f, Crack: 0.15f, Ring: 0f, Drive: 2.5f, Seed: 0xC1C));

    /// <summary>
    /// The only shape with a Ring above 0, so the only one whose knock is heard.
    /// </summary>
    public static float[] PowerPunchLanded() => Impact(new ImpactShape(
        Seconds: 0.55f, ThumpFrom: 280f, ThumpTo: 80f, ThumpDecay: 0.12f,
        SlapBand: 2400f, SlapDecay: 0.035f, Crack: 0.6f, Ring: 0.5f, Drive: 3f, Seed: 0xB09C));

    private static float[] Impact(ImpactShape shape)
    {
        var output = new float[Synth.SamplesIn(shape.Seconds)];
        var thump = new Oscillator();
        var noise = new Noise(shape.Seed);
        var slap = new Filter();
        var crack = new Filter();
        var lowRing = new Oscillator();
        var highRing = new Oscillator();
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            // Starts at ThumpFrom and closes in on ThumpTo, the gap shrinking to about 37% every
            // 25 ms: a punch goes from 260 Hz to about 156 Hz by then.
            var pitch = shape.ThumpTo + ((shape.ThumpFrom - shape.ThumpTo) * MathF.Exp(-t / 0.025f));
            var body = thump.Next(Waveform.Sine, pitch) * Envelope.Strike(t, 0.001f, shape.ThumpDecay);
            // Drawn once per sample, so slap and crack filter the same noise.
            var hiss = noise.Next();
            var smack = slap.Band(hiss, shape.SlapBand, 0.9f) * Envelope.Strike(t, 0.0005f, shape.SlapDecay);
            var snap = shape.Crack * crack.High(hiss, 4000f) * Envelope.Strike(t, 0.0002f, 0.004f);
            var knock = shape.Ring * ((lowRing.Next(Waveform.Sine, 540f) * Envelope.Strike(t, 0.001f, 0.09f))
                + (0.6f * highRing.Next(Waveform.Sine, 1370f) * Envelope.Strike(t, 0.001f, 0.05f)));
            output[i] = body + (2f * smack) + snap + knock;
        }
        // Levelled first, so Drive bites equally however loud the layers add up; Finish.Effect
        // sets the final peak afterwards.
        Signal.Normalize(output, 1f);
        Signal.Saturate(output, shape.Drive);
        return Finish.Effect(output);
    }

    private readonly record struct ImpactShape(
        float Seconds, float ThumpFrom, float ThumpTo, float ThumpDecay,
        float SlapBand, float SlapDecay, float Crack, float Ring, float Drive, uint Seed);
}
