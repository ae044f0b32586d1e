namespace RopePatrol.Game.Audio.Synthesis;

/// <summary>
/// A phase that turns at a frequency that may change every sample. The saw and square edges
/// are smoothed over a sample (poly-BLEP), so high notes do not fold back into a harsh hiss.
/// </summary>
internal struct Oscillator
{
    private double phase;

    public Oscillator(double startPhase) => phase = startPhase - Math.Floor(startPhase);

    /// <summary>The next sample, in -1..1; <paramref name="pulseWidth"/> is the square's high share.</summary>
    public float Next(Waveform waveform, float frequency, float pulseWidth = 0.5f)
    {
        var step = Math.Clamp(frequency / Synth.Rate, 0.0, 0.49);
        var p = phase;
        phase += step;
        if (phase >= 1.0)
        {
            phase -= 1.0;
        }
        return waveform switch
        {
            Waveform.Sine => MathF.Sin((float)(p * Math.Tau)),
            Waveform.Triangle => (float)(p < 0.5 ? (4 * p) - 1 : 3 - (4 * p)),
            Waveform.Saw => (float)((2 * p) - 1 - Blep(p, step)),
            _ => Pulse(p, step, pulseWidth),
        };
    }

    /// <summary>A pulse with its mean taken out: a narrow pulse would otherwise carry an offset that a speaker hears as a thump.</summary>
    private static float Pulse(double p, double step, float width)
    {
        var high = p < width ? 1.0 : -1.0;
        var fall = p - width;
        if (fall < 0)
        {
            fall += 1.0;
        }
        return (float)(high + Blep(p, step) - Blep(fall, step) - ((2.0 * width) - 1.0));
    }

    /// <summary>The correction that rounds a jump from +1 to -1 at phase 0 over one sample either side.</summary>
    private static double Blep(double p, double step)
    {
        if (step <= 0)
        {
            return 0;
        }
        if (p < step)
        {
            var t = p / step;
            return (2 * t) - (t * t) - 1;
        }
        if (p > 1 - step)
        {
            var t = (p - 1) / step;
            return (t * t) + (2 * t) + 1;
        }
        return 0;
    }
}
