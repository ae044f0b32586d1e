namespace RopePatrol.Game.Audio.Synthesis;

/// <summary>
/// A cartoon voice: a buzzing throat shaped by three vowel resonances, with breath mixed in.
/// The pitch, the vowel, the loudness and the breath each follow a contour over the clip,
/// so one call says "hyaa!" and another "whoa...".
/// </summary>
internal sealed class FormantVoice
{
    // The first three resonances of each vowel, in Hz, in the order of Vowel below.
    private static readonly float[][] Resonances =
    [
        [730f, 1090f, 2440f],
        [530f, 1840f, 2480f],
        [300f, 2200f, 3000f],
        [570f, 840f, 2410f],
        [320f, 800f, 2240f],
    ];

    private static readonly float[] ResonanceLevels = [1f, 0.55f, 0.25f];
    private static readonly float[] ResonanceSharpness = [7f, 11f, 16f];

    public required float Seconds { get; init; }
    public required Contour Pitch { get; init; }

    /// <summary>0 "a", 1 "e", 2 "i", 3 "o", 4 "u"; a value between two vowels blends them.</summary>
    public required Contour Vowel { get; init; }

    public required Contour Loudness { get; init; }
    public Contour Breath { get; init; } = new((0f, 0.08f));

    /// <summary>Above 1 the throat is smaller than a grown man's: the higher, funnier voices of cartoons.</summary>
    public float Size { get; init; } = 1f;

    public uint Seed { get; init; } = 0x70CE;

    public float[] Render()
    {
        var output = new float[Synth.SamplesIn(Seconds)];
        var throat = new Oscillator();
        var breath = new Noise(Seed);
        var smooth = new Filter();
        Span<Filter> resonators = stackalloc Filter[3];
        Span<float> formants = stackalloc float[3];
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            VowelAt(Vowel.At(t), formants);
            var buzz = smooth.Low(throat.Next(Waveform.Saw, Pitch.At(t)), 3500f);
            var air = Breath.At(t);
            var source = ((1f - air) * buzz) + (air * 1.5f * breath.Next());
            var shaped = 0f;
            for (var r = 0; r < 3; r++)
            {
                var sharpness = ResonanceSharpness[r];
                shaped += ResonanceLevels[r] * resonators[r].Band(source, formants[r] * Size, sharpness) / sharpness;
            }
            output[i] = shaped * Loudness.At(t);
        }
        return output;
    }

    private static void VowelAt(float vowel, Span<float> formants)
    {
        var clamped = Math.Clamp(vowel, 0f, Resonances.Length - 1);
        var below = (int)MathF.Floor(clamped);
        var above = Math.Min(below + 1, Resonances.Length - 1);
        var blend = clamped - below;
        for (var r = 0; r < formants.Length; r++)
        {
            formants[r] = Resonances[below][r] + ((Resonances[above][r] - Resonances[below][r]) * blend);
        }
    }
}
