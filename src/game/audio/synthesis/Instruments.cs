namespace RopePatrol.Game.Audio.Synthesis;

/// <summary>The instruments of the tunes and jingles, each an <see cref="Instrument"/>.</summary>
internal static class Instruments
{
    /// <summary>A wooden bar struck with a soft mallet: the note, a bright fourth partial that dies fast, and a knock.</summary>
    public static float[] Marimba(float frequency, float held, float velocity)
    {
        var output = new float[Synth.SamplesIn(0.7f)];
        var fundamental = new Oscillator();
        var partial = new Oscillator();
        var knock = new Oscillator();
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            output[i] = velocity * (
                (fundamental.Next(Waveform.Sine, frequency) * Envelope.Strike(t, 0.002f, 0.22f))
                + (0.25f * partial.Next(Waveform.Sine, frequency * 3.93f) * Envelope.Strike(t, 0.001f, 0.045f))
                + (0.12f * knock.Next(Waveform.Sine, frequency * 9.2f) * Envelope.Strike(t, 0.0005f, 0.008f)));
        }
        return output;
    }

    /// <summary>Small steel bars: bright, inharmonic partials that ring longer than the marimba's.</summary>
    public static float[] Glockenspiel(float frequency, float held, float velocity)
    {
        var output = new float[Synth.SamplesIn(1.2f)];
        Span<Oscillator> partials = stackalloc Oscillator[3];
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.4f];
        ReadOnlySpan<float> levels = [1f, 0.35f, 0.15f];
        ReadOnlySpan<float> decays = [0.45f, 0.2f, 0.08f];
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            var sum = 0f;
            for (var p = 0; p < partials.Length; p++)
            {
                sum += levels[p] * partials[p].Next(Waveform.Sine, frequency * ratios[p]) * Envelope.Strike(t, 0.001f, decays[p]);
            }
            output[i] = velocity * sum;
        }
        return output;
    }

    /// <summary>A round, plucked bass: triangle and square through a low-pass that closes after the pluck.</summary>
    public static float[] PluckBass(float frequency, float held, float velocity)
    {
        const float release = 0.06f;
        var output = new float[Synth.SamplesIn(held + release)];
        var body = new Oscillator();
        var edge = new Oscillator();
        var filter = new Filter();
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            var raw = body.Next(Waveform.Triangle, frequency) + (0.5f * edge.Next(Waveform.Square, frequency));
            var cutoff = (frequency * 1.5f) + (1400f * MathF.Exp(-t / 0.06f));
            output[i] = velocity * filter.Low(raw, cutoff, 1.1f) * Envelope.Held(t, held, 0.004f, 0.2f, 0.55f, release);
        }
        return output;
    }

    /// <summary>
    /// A brass section in miniature: two slightly detuned saws through a low-pass that opens
    /// with the breath and closes as the note ends, and a vibrato once the note has settled.
    /// </summary>
    public static float[] Brass(float frequency, float held, float velocity)
    {
        const float release = 0.09f;
        var output = new float[Synth.SamplesIn(held + release)];
        var left = new Oscillator();
        var right = new Oscillator(0.37);
        var vibrato = new Oscillator();
        var filter = new Filter();
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            var depth = Math.Clamp((t - 0.18f) / 0.2f, 0f, 1f) * 0.006f;
            var f = frequency * (1f + (depth * vibrato.Next(Waveform.Sine, 5.5f)));
            var raw = left.Next(Waveform.Saw, f * 0.997f) + right.Next(Waveform.Saw, f * 1.003f);
            var envelope = Envelope.Held(t, held, 0.03f, 0.25f, 0.75f, release);
            var cutoff = frequency * (1.2f + (5f * envelope * velocity));
            output[i] = 0.5f * velocity * filter.Low(raw, cutoff, 0.9f) * envelope;
        }
        return output;
    }

    /// <summary>A thin square lead for the chase tune, with a quick vibrato.</summary>
    public static float[] SquareLead(float frequency, float held, float velocity)
    {
        const float release = 0.05f;
        var output = new float[Synth.SamplesIn(held + release)];
        var tone = new Oscillator();
        var vibrato = new Oscillator();
        var filter = new Filter();
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            var f = frequency * (1f + (0.004f * vibrato.Next(Waveform.Sine, 6.5f)));
            var raw = tone.Next(Waveform.Square, f, 0.3f);
            output[i] = 0.5f * velocity * filter.Low(raw, 4500f, 0.8f) * Envelope.Held(t, held, 0.005f, 0.1f, 0.7f, release);
        }
        return output;
    }

    /// <summary>A bass drum: a sine whose pitch drops fast from a click to a thud.</summary>
    public static float[] Kick(float frequency, float held, float velocity)
    {
        var output = new float[Synth.SamplesIn(0.35f)];
        var tone = new Oscillator();
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            var f = 48f + (110f * MathF.Exp(-t / 0.03f));
            output[i] = velocity * tone.Next(Waveform.Sine, f) * Envelope.Strike(t, 0.001f, 0.12f);
        }
        return output;
    }

    /// <summary>A snare: a short tone for the drum skin and a band of noise for the wires.</summary>
    public static float[] Snare(float frequency, float held, float velocity)
    {
        var output = new float[Synth.SamplesIn(0.25f)];
        var skin = new Oscillator();
        var wires = new Noise(0x5A4E);
        var filter = new Filter();
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            var tone = skin.Next(Waveform.Triangle, 190f * (1f + (0.3f * MathF.Exp(-t / 0.01f)))) * Envelope.Strike(t, 0.001f, 0.04f);
            var hiss = filter.Band(wires.Next(), 3200f, 0.6f) * Envelope.Strike(t, 0.001f, 0.07f);
            output[i] = velocity * ((0.6f * tone) + (1.3f * hiss));
        }
        return output;
    }

    /// <summary>A closed hi-hat: high noise, over in a blink.</summary>
    public static float[] HiHat(float frequency, float held, float velocity)
    {
        var output = new float[Synth.SamplesIn(0.08f)];
        var noise = new Noise(0x4A7);
        var filter = new Filter();
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            output[i] = velocity * filter.High(noise.Next(), 7500f) * Envelope.Strike(t, 0.0005f, 0.018f);
        }
        return output;
    }

    /// <summary>A shaker: noise that swells and falls, softer than the hi-hat.</summary>
    public static float[] Shaker(float frequency, float held, float velocity)
    {
        var output = new float[Synth.SamplesIn(0.1f)];
        var noise = new Noise(0x5AC);
        var filter = new Filter();
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            output[i] = velocity * filter.Band(noise.Next(), 6000f, 0.8f) * Envelope.Strike(t, 0.012f, 0.03f);
        }
        return output;
    }
}
