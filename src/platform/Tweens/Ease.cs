namespace RopePatrol.Platform.Tweens;

/// <summary>
/// Evaluates the ease curves. Each family is written once as its "in" curve; the out form is
/// that curve mirrored (1 − in(1 − t)) and the in-out form runs the in curve at double speed,
/// then the out curve, so every form of a family shares one shape.
/// </summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>Eased progress for a linear progress <paramref name="t"/>; exactly 0 at t ≤ 0 and 1 at t ≥ 1, and free to overshoot in between (back, elastic).</summary>
    public static float Evaluate(EaseType type, float t)
    {
        if ((uint)type > (uint)EaseType.easeInOutElastic)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown ease type.");
        }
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
            0 => In(family, t),
            1 => 1f - In(family, 1f - t),
            _ => t < 0.5f ? In(family, 2f * t) / 2f : 1f - (In(family, 2f - (2f * t)) / 2f),
        };
    }

    // Families in the order of the EaseType values.
    private static float In(int family, float t) => family switch
    {
        0 => t * t,
        1 => t * t * t,
        2 => t * t * t * t,
        3 => t * t * t * t * t,
        4 => 1f - MathF.Cos(t * MathF.PI / 2f),
        5 => MathF.Pow(2f, (10f * t) - 10f),
        6 => 1f - MathF.Sqrt(1f - (t * t)),
        7 => 1f - BounceOut(1f - t),
        8 => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t),
        _ => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((10f * t) - 10.75f) * ElasticPeriod),
    };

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
