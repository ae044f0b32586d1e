using System.Numerics;

namespace RopePatrol.Platform.Animation;

/// <summary>
/// The shorter arc between two fixed rotations, worked out once so that a blend along it costs
/// two sines rather than the arc-cosine and three sines of a slerp from scratch. Every blend gives
/// the same bits as <see cref="Quaternion.Slerp"/> of the two rotations: the same dot product, the
/// same turn to the shorter way, the same straight blend when they nearly coincide, the same sums.
/// </summary>
internal readonly struct ShortArc
{
    // Where the slerp stops trusting the sine of a tiny angle and blends in a straight line.
    private const float StraightAbove = 1f - 1e-6f;
    private readonly float sign;
    private readonly float angle;
    private readonly float inverseSine;
    private readonly bool straight;

    private ShortArc(float sign, float angle, float inverseSine, bool straight)
    {
        this.sign = sign;
        this.angle = angle;
        this.inverseSine = inverseSine;
        this.straight = straight;
    }

    public static ShortArc Between(Quaternion start, Quaternion finish)
    {
        var cosine = Vector4.Dot(start.AsVector4(), finish.AsVector4());
        var sign = 1f;
        if (cosine < 0f)
        {
            sign = -1f;
            cosine = -cosine;
        }
        if (cosine > StraightAbove)
        {
            return new ShortArc(sign, 0f, 0f, straight: true);
        }
        var angle = MathF.Acos(cosine);
        return new ShortArc(sign, angle, 1f / MathF.Sin(angle), straight: false);
    }

    /// <summary>The rotation <paramref name="amount"/> of the way from <paramref name="start"/> to <paramref name="finish"/>, the two this arc was made between.</summary>
    public Quaternion At(Quaternion start, Quaternion finish, float amount)
    {
        float ofStart, ofFinish;
        if (straight)
        {
            ofStart = 1f - amount;
            ofFinish = amount * sign;
        }
        else
        {
            ofStart = MathF.Sin((1f - amount) * angle) * inverseSine;
            ofFinish = MathF.Sin(amount * angle) * inverseSine * sign;
        }
        return ((ofStart * start.AsVector4()) + (ofFinish * finish.AsVector4())).AsQuaternion();
    }
}
