namespace RopePatrol.Game.Audio.Synthesis;

/// <summary>Loudness over time, 0 to 1, at <c>t</c> seconds from a note's start.</summary>
internal static class Envelope
{
    /// <summary>A quick rise, then an exponential fall that loses about two thirds every <paramref name="decay"/> seconds.</summary>
    public static float Strike(float t, float attack, float decay)
    {
        if (t < 0)
        {
            return 0f;
        }
        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, decay to the sustain level while held for <paramref name="held"/> seconds, then a linear release.</summary>
    public static float Held(float t, float held, float attack, float decay, float sustain, float release)
    {
        if (t < 0)
        {
            return 0f;
        }
        return t <= held ? Rise(t) : Math.Max(0f, Rise(held) * (1f - ((t - held) / release)));

        float Rise(float at) => at < attack ? at / attack : sustain + ((1f - sustain) * MathF.Exp(-(at - attack) / decay));
    }
}
