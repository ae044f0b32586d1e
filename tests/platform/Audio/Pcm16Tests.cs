/*
 * Checks the turning of float levels into 16-bit samples and back, first on single values, then
 * over the whole range, then through a clip built from levels.
 */
using RopePatrol.Platform.Audio;

namespace RopePatrol.Platform.Tests.Audio;

public sealed class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1e-5f, 0)]
    public void A_level_becomes_the_nearest_sample_and_one_beyond_full_scale_is_cut_to_it(float level, short sample)
    {
        // Full scale is 32767 both ways, so -1 gives -32767 and never short.MinValue. 0.5 makes
        // 16383.5, which rounds to 16384.
        Assert.Equal(sample, Pcm16.FromLevel(level));
    }

    [Fact]
    public void Every_level_comes_back_within_half_a_step()
    {
        for (var level = -1f; level <= 1f; level += 0.000731f)
        {
            // One step is 1/32767, so rounding to the nearest sample can miss by half of that at
            // most.
            Assert.Equal(level, Pcm16.ToLevel(Pcm16.FromLevel(level)), 0.5f / short.MaxValue);
        }
    }

    [Fact]
    public void A_clip_holds_its_levels_as_samples_and_refuses_a_level_that_is_no_number()
    {
        var clip = AudioClip.FromLevels("tone", [0f, 0.5f, -1f], 100);

        Assert.Equal([0, 16384, -32767], clip.Samples.ToArray());
        // Three samples at 100 a second last 0.03 seconds.
        Assert.Equal(0.03f, clip.Length);
        Assert.Throws<ArgumentException>(() => AudioClip.FromLevels("broken", [0f, float.NaN], 100));
        Assert.Throws<ArgumentException>(() => AudioClip.FromLevels("broken", [float.PositiveInfinity], 100));
    }
}
