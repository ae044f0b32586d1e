/*
 * Checks the synthesised clips by measuring their 16-bit samples instead of playing them. The
 * tests read one shared bank; Levels turns a clip's samples into float levels, and Rms, Mean, Peak
 * and Decibels reduce those to numbers that are compared with ranges. Other tests look at the ends
 * of the effects, the seams of the streamed loops and the order of the bank. The last one
 * synthesises a second bank and compares it with the shared one sample by sample.
 */
using RopePatrol.Game.Audio;
using RopePatrol.Platform.Audio;

namespace RopePatrol.Game.Tests.Audio;

/// <summary>The synthesiser's clips, measured as a listener cannot here: length, loudness, peaks, offset and the music's seams.</summary>
public sealed class ClipTests
{
    private static SoundBank Bank => GameSounds.Shared;

    /// <summary>Each clip's length in seconds and its loudness (RMS in dB below full scale), each as a range.</summary>
    public static TheoryData<string, float, float, float, float> Expected => new()
    {
        { nameof(SoundName.FightingBackground), 8f, 20f, -24f, -14f },
        { nameof(SoundName.VoiceFight), 0.3f, 1f, -18f, -8f },
        { nameof(SoundName.Bell), 1f, 2.5f, -20f, -10f },
        { nameof(SoundName.KickLanded), 0.15f, 0.5f, -16f, -8f },
        { nameof(SoundName.PunchLanded), 0.15f, 0.5f, -16f, -8f },
        { nameof(SoundName.GetKicked), 0.15f, 0.5f, -18f, -8f },
        { nameof(SoundName.GetPunched), 0.15f, 0.5f, -18f, -8f },
        { nameof(SoundName.PowerPunchLanded), 0.3f, 0.8f, -16f, -8f },
        { nameof(SoundName.VoiceKO), 0.5f, 1.5f, -18f, -8f },
        { nameof(SoundName.Win), 1.5f, 3.5f, -20f, -10f },
        { nameof(SoundName.Lose), 2f, 4f, -18f, -8f },
        { SoundBank.UpgradeClickName, 0.1f, 0.5f, -18f, -8f },
        { SoundBank.CollectClickName, 0.1f, 0.6f, -18f, -8f },
        { SoundBank.IdleMusicName, 8f, 24f, -24f, -14f },
    };

    /// <summary>
    /// Each row of Expected is looked up by name with Single, so a missing or duplicated clip fails
    /// before anything is measured. Length is in seconds, while the peak and the mean are linear
    /// levels: the mean may stray 0.001 either side of zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(Expected))]
    public void Each_clip_has_its_length_and_loudness_peaks_below_full_scale_and_carries_no_offset(string name, float shortest, float longest, float quietest, float loudest)
    {
        var clip = Bank.All.Single(c => c.Name == name);
        var samples = Levels(clip);

        Assert.InRange(clip.Length, shortest, longest);
        Assert.InRange(Decibels(Rms(samples)), quietest, loudest);
        Assert.InRange(Peak(samples), 0.5f, 0.9f);
        Assert.InRange(Mean(samples), -1e-3, 1e-3);
    }

    [Fact]
    public void Effects_start_and_end_in_silence_so_they_do_not_click()
    {
        foreach (var clip in Bank.All.Where(c => !c.Streamed))
        {
            var samples = Levels(clip);
            Assert.True(Math.Abs(samples[0]) < 1e-3 && Math.Abs(samples[^1]) < 1e-3, $"{clip.Name} starts at {samples[0]} and ends at {samples[^1]}");
        }
    }

    [Theory]
    [InlineData(nameof(SoundName.FightingBackground), 160f)]
    [InlineData(SoundBank.IdleMusicName, 112f)]
    public void The_music_loops_are_whole_bars_and_their_ends_meet_like_any_two_neighbouring_samples(string name, float beatsPerMinute)
    {
        var clip = Bank.All.Single(c => c.Name == name);
        var samples = Levels(clip);
        // Four beats to the bar: 4 * 60 / 160 gives 1.5 s, and 112 beats per minute gives about
        // 2.143 s.
        var bar = 4 * 60f / beatsPerMinute;

        Assert.True(clip.Streamed);
        // IEEERemainder measures to the nearest whole bar and can be negative, so a clip a hair
        // short of a bar gives a value near zero, not nearly a full bar.
        Assert.Equal(0f, MathF.IEEERemainder(clip.Length, bar), 2);
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }
        // Sorting turns the steps into a ranking: of 100,000 steps, index 99,900 is picked and
        // just 99 rank above it. The seam is thus held to the clip's own movement, not to a fixed
        // limit.
        Array.Sort(steps);
        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"the seam jumps {seam}, more than all but a thousandth of the steps inside the loop");
    }

    [Fact]
    public void The_bank_holds_a_clip_for_every_sound_name_at_its_index_and_the_clicks_and_idle_tune_besides()
    {
        foreach (var name in Enum.GetValues<SoundName>())
        {
            Assert.Equal(name.ToString(), Bank.GameSounds[(int)name].Name);
        }
        // The loop above visits the enum's names alone, so this count catches a surplus clip at
        // the end of the list.
        Assert.Equal(11, Bank.GameSounds.Count);
        Assert.Equal(SoundBank.ClipNames, Bank.All.Select(c => c.Name));
        Assert.Equal([nameof(SoundName.FightingBackground), SoundBank.IdleMusicName], Bank.All.Where(c => c.Streamed).Select(c => c.Name));
    }

    [Fact]
    public void The_synthesiser_makes_the_same_clips_every_time()
    {
        var again = GameSounds.Synthesize();

        foreach (var (first, second) in Bank.All.Zip(again.All))
        {
            Assert.True(first.Samples.Span.SequenceEqual(second.Samples.Span), $"{first.Name} came out different");
        }
    }

    private static float[] Levels(AudioClip clip)
    {
        var samples = clip.Samples.Span;
        var levels = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            levels[i] = Pcm16.ToLevel(samples[i]);
        }
        return levels;
    }

    /// <summary>
    /// Sums in double, so that hundreds of thousands of small squares do not lose precision. An
    /// empty span would give NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    private static double Mean(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s;
        }
        return sum / samples.Length;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    /// <summary>
    /// Full scale is 0 dB: a level of 0.1 gives -20 and 0.2 about -14. Pure silence gives negative
    /// infinity, which falls outside each range in the table.
    /// </summary>
    private static float Decibels(double level) => (float)(20 * Math.Log10(level));
}
