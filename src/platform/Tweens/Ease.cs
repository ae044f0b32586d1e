namespace RopePatrol.Platform.Tweens;

/// <summary>
/// Evaluates the ease curves. Each family is written once as its "in" curve; the out form is
/// that curve mirrored (1 − in(1 − t)) and the in-out form runs the in curve at double speed,
/// then the out curve. Back and elastic squeeze badly into half the time, so their in-out
/// halves swing wider and wobble slower, as the common definitions of these curves have it:
/// in-out back overshoots by a tenth, like its in and out forms.
/// </summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;

    // Period of the elastic wobble, in tenths of the curve's run.
    private const float ElasticPeriod = 3f;
    private const float InOutElasticPeriod = 4.5f;

    /// <summary>Eased progress for a linear progress <paramref name="t"/>; exactly 0 at t ≤ 0 and 1 at t ≥ 1, and free to overshoot in between (back, elastic).</summary>
    public static float Evaluate(EaseType type, float t)
    {
        Known(type);
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        if (type == EaseType.linear)
        {
            return t;
        }
        var index = (int)type - 1;
        var family = index / 3;
        return (index % 3) switch
        {
            0 => In(family, t, halves: false),
            1 => 1f - In(family, 1f - t, halves: false),
            _ => t < 0.5f ? In(family, 2f * t, halves: true) / 2f : 1f - (In(family, 2f - (2f * t), halves: true) / 2f),
        };
    }

    /// <summary>The ease itself, or an error for a value outside the named curves, so that a bad ease fails where it is given and not in every later frame.</summary>
    public static EaseType Known(EaseType type) =>
        (uint)type <= (uint)EaseType.easeInOutElastic ? type : throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown ease type.");

    // Families in the order of the EaseType values; halves is set for the two halves of an in-out curve.
    private static float In(int family, float t, bool halves) => family switch
    {
        0 => t * t,
        1 => t * t * t,
        2 => t * t * t * t,
        3 => t * t * t * t * t,
        4 => 1f - MathF.Cos(t * MathF.PI / 2f),
        5 => MathF.Pow(2f, (10f * t) - 10f),
        6 => 1f - MathF.Sqrt(1f - (t * t)),
        7 => 1f - BounceOut(1f - t),
        8 => BackIn(t, halves ? InOutBackOvershoot : BackOvershoot),
        _ => ElasticIn(t, halves ? InOutElasticPeriod : ElasticPeriod),
    };

    private static float BackIn(float t, float overshoot) => ((overshoot + 1f) * t * t * t) - (overshoot * t * t);

    // The wobble's phase puts a crest exactly on t = 1.
    private static float ElasticIn(float t, float period) =>
        -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((10f * t) - 10f - (period / 4f)) * 2f * MathF.PI / period);

    // A ball dropped on the floor: three shrinking hops after the first fall.
    private static float BounceOut(float t)
    {
        const float stretch = 7.5625f;
        const float span = 2.75f;
        if (t < 1f / span)
        {
            return stretch * t * t;
        }
        if (t < 2f / span)
        {
            t -= 1.5f / span;
            return (stretch * t * t) + 0.75f;
        }
        if (t < 2.5f / span)
        {
            t -= 2.25f / span;
            return (stretch * t * t) + 0.9375f;
        }
        t -= 2.625f / span;
        return (stretch * t * t) + 0.984375f;
    }
}
