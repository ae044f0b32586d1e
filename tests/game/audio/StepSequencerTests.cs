/*
 * Checks how the step sequencer turns text patterns into a loop of samples, using small
 * instruments written here in place of real ones. An instrument receives a frequency, a held time
 * in seconds and a velocity, and returns its samples, which the sequencer mixes in at the note's
 * step.
 */
using RopePatrol.Game.Audio.Synthesis;

namespace RopePatrol.Game.Tests.Audio;

public sealed class StepSequencerTests
{
    /// <summary>A plain sine that rings for half a second whatever the hold: a note that outlasts the loop's last step.</summary>
    private static float[] Ringing(float frequency, float held, float velocity)
    {
        var output = new float[Synth.SamplesIn(0.5f)];
        var tone = new Oscillator();
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = velocity * tone.Next(Waveform.Sine, frequency);
        }
        return output;
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_carries_on_at_its_start_so_the_seam_does_not_jump()
    {
        // A step lasts 60 / 120 / 4 = 0.125 s, so the loop is 0.5 s long and the note starts at
        // 0.375 s. It rings for 0.5 s, so its last 0.375 s must wrap round to the start.
        var loop = new StepSequencer(beatsPerMinute: 120f, stepsPerBeat: 4).Track(Ringing, 1f, ". . . A4").RenderLoop();

        Assert.Equal(Synth.SamplesIn(0.5f), loop.Length);
        var largestStep = 0f;
        for (var i = 1; i < loop.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(loop[i] - loop[i - 1]));
        }
        Assert.True(Math.Abs(loop[0] - loop[^1]) <= largestStep * 1.01f, $"the seam jumps {Math.Abs(loop[0] - loop[^1])}; the largest step inside is {largestStep}");
        // The first three steps are rests, so sound here can come from the wrapped tail alone.
        Assert.NotEqual(0f, loop[10]);
    }

    [Fact]
    public void Holds_lengthen_the_note_before_them_and_a_shorter_track_repeats_to_fill_the_loop()
    {
        var helds = new List<float>();
        float[] Listen(float frequency, float held, float velocity)
        {
            helds.Add(held);
            return [velocity];
        }

        // Steps last one second. The note with two holds is held for 3 s, and the two-step track
        // plays twice to fill four steps, which makes five calls. Each returns one sample, so the
        // first sample of a step is the sum of the velocities there: 0.75 + 0.75 at step 0.
        var loop = new StepSequencer(beatsPerMinute: 60f, stepsPerBeat: 1)
            .Track(Listen, 1f, "C4 - - .")
            .Track(Listen, 1f, "x X")
            .RenderLoop();

        Assert.Equal([3f, 1f, 1f, 1f, 1f], helds);
        Assert.Equal([0.75f + 0.75f, 1f, 0.75f, 1f], [loop[0], loop[Synth.Rate], loop[2 * Synth.Rate], loop[3 * Synth.Rate]]);
    }

    [Theory]
    [InlineData("- C4")]
    [InlineData("C4 . -")]
    [InlineData("H4")]
    [InlineData("")]
    public void A_pattern_with_a_hold_after_no_note_or_an_unknown_note_is_refused(string pattern)
    {
        // The error comes from Track itself, before anything is rendered.
        Assert.Throws<FormatException>(() => new StepSequencer(120f, 4).Track(Ringing, 1f, pattern));
    }
}
