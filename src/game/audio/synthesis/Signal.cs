namespace RopePatrol.Game.Audio.Synthesis;

/// <summary>What is done to a finished buffer of samples: mixing, levels, edges, and the offset a sum can pick up.</summary>
internal static class Signal
{
    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>; a looping target takes what runs past its end at its start.</summary>
    public static void MixInto(float[] target, float[] source, int offset, float gain = 1f, bool wrap = false)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var at = offset + i;
            if (at >= target.Length)
            {
                if (!wrap)
                {
                    return;
                }
                at %= target.Length;
            }
            target[at] += source[i] * gain;
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        return peak;
    }

    /// <summary>Scales the buffer so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        var loudest = Peak(samples);
        if (loudest > 0)
        {
            Scale(samples, peak / loudest);
        }
        return samples;
    }

    public static void Scale(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Rounds off loud peaks, as a driven amplifier does: the body of a hit stays, its top stops short of full scale.</summary>
    public static void Saturate(float[] samples, float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * drive) / norm;
        }
    }

    /// <summary>
    /// Takes the offset out of a one-shot sound with a gentle high-pass (about 20 Hz), so a
    /// speaker does not thump when it starts and stops.
    /// </summary>
    public static void BlockOffset(float[] samples)
    {
        const float pole = 1f - (MathF.Tau * 20f / Synth.Rate);
        float lastIn = 0f, lastOut = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            lastOut = x - lastIn + (pole * lastOut);
            lastIn = x;
            samples[i] = lastOut;
        }
    }

    /// <summary>Takes the mean out of a loop; unlike a filter it leaves the seam where the end meets the start as it was.</summary>
    public static void CenterLoop(float[] samples)
    {
        var mean = 0.0;
        foreach (var sample in samples)
        {
            mean += sample;
        }
        mean /= samples.Length;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= (float)mean;
        }
    }

    /// <summary>Short linear fades at both ends, so the sound starts and stops without a click.</summary>
    public static void FadeEdges(float[] samples, float fadeInSeconds, float fadeOutSeconds)
    {
        var fadeIn = Math.Min(Synth.SamplesIn(fadeInSeconds), samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= i / (float)fadeIn;
        }
        var fadeOut = Math.Min(Synth.SamplesIn(fadeOutSeconds), samples.Length);
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        }
    }
}
