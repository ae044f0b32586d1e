using RopePatrol.Game.Audio.Synthesis;

namespace RopePatrol.Game.Audio.Clips;

/// <summary>The result jingles: a short brass fanfare for a win, a sad trombone for a loss.</summary>
internal static class JingleClips
{
    /// <summary>Up the C major chord to the top C, a snare roll under it, and the last chord held with a bell on top.</summary>
    public static float[] Win() => Finish.Effect(new StepSequencer(beatsPerMinute: 150f, stepsPerBeat: 4)
        .Track(Instruments.Brass, 1f, "C5 . E5 . G5 . C6 - | - . G5 . C6! - - - | - - - .")
        .Track(Instruments.Brass, 0.7f, ". . . . . . . . | E5 - . E5 G5! - - - | - - - .")
        .Track(Instruments.PluckBass, 0.8f, "C3 . . . G2 . . . | C3 - . G2 C3! - - - | - - - .")
        .Track(Instruments.Glockenspiel, 0.35f, "C6 . E6 . G6 . C7 . | . . . . C7! . . . | . . . .")
        .Track(Instruments.Snare, 0.45f, "x x x x x x x x | X . . x X . . . | . . . .")
        .Track(Instruments.Kick, 0.8f, "X . . . . . . . | X . . . X . . . | . . . .")
        .RenderOnce(tailSeconds: 0.6f));

    /// <summary>"Wah, wah, wah, wahhh": four notes sinking by a semitone, the last long, wobbling and drooping.</summary>
    public static float[] Lose()
    {
        const float step = 0.42f;
        string[] notes = ["D4", "C#4", "C4", "B3"];
        var output = new float[Synth.SamplesIn((step * 3) + 1.9f)];
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            var note = Trombone(Pitch.Of(notes[n]), last ? 1.5f : step * 0.85f, last);
            Signal.MixInto(output, note, Synth.SamplesIn(step * n));
        }
        return Finish.Effect(output);
    }

    /// <summary>
    /// A muted trombone: a buzzing tone that scoops up into its note, heard through a mute that
    /// opens and closes (the "wah"); the last note shakes and sags at its end.
    /// </summary>
    private static float[] Trombone(float frequency, float held, bool sad)
    {
        const float release = 0.12f;
        var output = new float[Synth.SamplesIn(held + release)];
        var buzz = new Oscillator();
        var body = new Oscillator();
        var wobble = new Oscillator();
        var mute = new Filter();
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            var scoop = MathF.Pow(2f, -0.35f / 12f * MathF.Exp(-t / 0.04f));
            var shake = sad ? 0.025f * Math.Clamp((t - 0.3f) / 0.4f, 0f, 1f) * wobble.Next(Waveform.Sine, 5f) : 0f;
            var sag = sad ? MathF.Pow(2f, -0.8f / 12f * Math.Clamp((t - 0.9f) / 0.7f, 0f, 1f)) : 1f;
            var f = frequency * scoop * sag * (1f + shake);
            var raw = buzz.Next(Waveform.Saw, f) + (0.5f * body.Next(Waveform.Triangle, f));
            var open = sad
                ? 0.5f + (0.5f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.5f, 0f, 1f)) * Math.Clamp(1.6f - t, 0.3f, 1f))
                : MathF.Sin(MathF.PI * Math.Clamp(t / (held + release), 0f, 1f));
            var cutoff = frequency * (0.9f + (6f * open));
            output[i] = mute.Low(raw, cutoff, 2f) * Envelope.Held(t, held, 0.03f, 0.3f, 0.8f, release);
        }
        return output;
    }
}
