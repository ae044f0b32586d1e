namespace RopePatrol.Game.Audio.Synthesis;

/// <summary>Makes one note: its frequency (0 for a drum), how long it is held, and how hard it is played (0 to 1). The sound may ring on past the hold.</summary>
internal delegate float[] Instrument(float frequency, float held, float velocity);

/// <summary>
/// A step sequencer: tracks of steps at a tempo, each step a note, a chord, a drum hit, a
/// hold of the note before, or a rest. Patterns are written one token a step:
/// <c>C4</c>, <c>C4+E4+G4</c>, <c>x</c> (a hit), <c>-</c> (hold), <c>.</c> (rest); a trailing
/// <c>!</c> or a capital <c>X</c> is an accent, and <c>|</c> may mark the bars.
/// </summary>
internal sealed class StepSequencer
{
    private const float Accent = 1f;
    private const float Normal = 0.75f;

    private readonly double samplesPerStep;
    private readonly List<Lane> tracks = [];

    public StepSequencer(float beatsPerMinute, int stepsPerBeat)
    {
        samplesPerStep = 60.0 / beatsPerMinute / stepsPerBeat * Synth.Rate;
    }

    public float StepSeconds => (float)(samplesPerStep / Synth.Rate);

    public StepSequencer Track(Instrument instrument, float gain, string pattern)
    {
        tracks.Add(new Lane(instrument, gain, Parse(pattern, out var steps), steps));
        return this;
    }

    /// <summary>
    /// One pass of the longest track, every shorter track repeated to fill it. What rings past
    /// the end is laid over the start, so the loop plays on round its seam without a jump.
    /// </summary>
    public float[] RenderLoop()
    {
        var steps = tracks.Max(t => t.Steps);
        var output = new float[SampleOfStep(steps)];
        foreach (var track in tracks)
        {
            if (steps % track.Steps != 0)
            {
                throw new InvalidOperationException($"A track of {track.Steps} steps does not fit a loop of {steps}.");
            }
            for (var pass = 0; pass < steps / track.Steps; pass++)
            {
                Lay(output, track, pass * track.Steps, wrap: true);
            }
        }
        return output;
    }

    /// <summary>Every track once, from the start, with <paramref name="tailSeconds"/> after the last step for the ringing to die away.</summary>
    public float[] RenderOnce(float tailSeconds)
    {
        var steps = tracks.Max(t => t.Steps);
        var output = new float[SampleOfStep(steps) + Synth.SamplesIn(tailSeconds)];
        foreach (var track in tracks)
        {
            Lay(output, track, 0, wrap: false);
        }
        return output;
    }

    private void Lay(float[] output, Lane track, int firstStep, bool wrap)
    {
        foreach (var note in track.Notes)
        {
            var held = note.Length * StepSeconds;
            foreach (var frequency in note.Frequencies)
            {
                Signal.MixInto(output, track.Instrument(frequency, held, note.Velocity), SampleOfStep(firstStep + note.Step), track.Gain, wrap);
            }
        }
    }

    private int SampleOfStep(int step) => (int)Math.Round(step * samplesPerStep);

    private static List<Note> Parse(string pattern, out int steps)
    {
        var notes = new List<Note>();
        steps = 0;
        foreach (var token in pattern.Split([' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case ".":
                    break;
                case "-":
                    if (notes.Count == 0 || notes[^1].Step + notes[^1].Length != steps)
                    {
                        throw new FormatException($"A hold at step {steps} follows no note.");
                    }
                    notes[^1] = notes[^1] with { Length = notes[^1].Length + 1 };
                    break;
                case "x" or "X":
                    notes.Add(new Note(steps, [0f], 1, token == "X" ? Accent : Normal));
                    break;
                default:
                    var accented = token.EndsWith('!');
                    var names = (accented ? token[..^1] : token).Split('+');
                    notes.Add(new Note(steps, [.. names.Select(Pitch.Of)], 1, accented ? Accent : Normal));
                    break;
            }
            steps++;
        }
        if (steps == 0)
        {
            throw new FormatException("A pattern needs at least one step.");
        }
        return notes;
    }

    private sealed record Lane(Instrument Instrument, float Gain, List<Note> Notes, int Steps);

    private readonly record struct Note(int Step, float[] Frequencies, int Length, float Velocity);
}
