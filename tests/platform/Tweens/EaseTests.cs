/*
 * Checks Ease.Evaluate, which maps an ease type and a time from 0 to 1 to a progress value. Rules
 * shared by whole groups of curves run over lists taken from the EaseType enum, so a newly added
 * ease is tested without a change here. A table of single points then pins down the shapes.
 */
using RopePatrol.Platform.Tweens;

namespace RopePatrol.Platform.Tests.Tweens;

public sealed class EaseTests
{
    public static TheoryData<EaseType> AllEases() => new(Enum.GetValues<EaseType>());

    /// <summary>
    /// Chosen by name, so an in-out ease must keep the easeInOut prefix to be covered.
    /// </summary>
    public static TheoryData<EaseType> InOutEases() =>
        new(Enum.GetValues<EaseType>().Where(e => e.ToString().StartsWith("easeInOut", StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_0_to_1_without_a_jump_at_either_end(EaseType ease)
    {
        Assert.Equal(0f, Ease.Evaluate(ease, 0f));
        Assert.Equal(1f, Ease.Evaluate(ease, 1f));
        // A curve may return exact values at 0 and 1 as special cases and still start elsewhere; a
        // point just inside each end catches that jump.
        Assert.InRange(Ease.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Ease.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    [Theory]
    [MemberData(nameof(InOutEases))]
    public void In_out_curves_are_halfway_at_half_time(EaseType ease)
    {
        Assert.Equal(0.5f, Ease.Evaluate(ease, 0.5f), 5);
    }

    /// <summary>
    /// The values follow from the formulas: easeOutCubic at 0.5 is 1 - 0.5^3 = 0.875, and
    /// easeInBounce is 1 - 0.765625 = 0.234375, the mirror of easeOutBounce. Back and elastic
    /// curves may leave the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(EaseType.linear, 0.3f, 0.3f)]
    [InlineData(EaseType.easeInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.easeOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.easeOutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.easeInQuart, 0.5f, 0.0625f)]
    [InlineData(EaseType.easeInQuint, 0.5f, 0.03125f)]
    [InlineData(EaseType.easeInOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseType.easeInOutSine, 0.25f, 0.1464466f)]
    [InlineData(EaseType.easeInExpo, 0.5f, 0.03125f)]
    [InlineData(EaseType.easeOutCirc, 0.5f, 0.8660254f)]
    [InlineData(EaseType.easeOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.easeInBounce, 0.5f, 0.234375f)]
    [InlineData(EaseType.easeInBack, 0.5f, -0.0876975f)]
    [InlineData(EaseType.easeOutElastic, 0.5f, 1.015625f)]
    [InlineData(EaseType.easeInOutBack, 0.25f, -0.0996818f)]
    [InlineData(EaseType.easeInOutBack, 0.8f, 1.0925557f)]
    [InlineData(EaseType.easeInOutElastic, 0.4f, -0.1174616f)]
    [InlineData(EaseType.easeInOutElastic, 0.6f, 1.1174616f)]
    public void Curves_pass_through_their_known_values(EaseType ease, float t, float expected)
    {
        Assert.Equal(expected, Ease.Evaluate(ease, t), 5);
    }

    [Fact]
    public void An_unknown_ease_fails_loudly()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Ease.Evaluate((EaseType)99, 0.5f));
    }
}
