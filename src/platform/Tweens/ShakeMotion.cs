using System.Numerics;

namespace RopePatrol.Platform.Tweens;

/// <summary>
/// The offsets of a shake: about <c>vibrato</c> swings per second, each to a point at most
/// <c>strength</c> from the rest point, the way back from the last swing turned by at most
/// <c>randomness</c> degrees, shrinking towards 0 with fade-out, and a last swing that ends
/// exactly at the rest point. Offsets are drawn one swing ahead, as the shake reaches it.
/// </summary>
internal struct ShakeMotion
{
    private const float ToRadians = MathF.PI / 180f;

    private readonly Random random;
    private readonly float strength;
    private readonly float randomness;
    private readonly int swings;
    private readonly bool snapping;
    private readonly bool fadeOut;
    private int swing;
    private Vector3 swingFrom;
    private Vector3 swingTo;
    private Vector3 direction;

    public ShakeMotion(Random random, float duration, float strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        this.random = random;
        this.strength = strength;
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.snapping = snapping;
        this.fadeOut = fadeOut;
        swings = Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * Math.Max(0f, duration)));
        direction = RandomDirection(random);
        swingTo = Target(0);
    }

    /// <summary>The offset from the rest point at a linear <paramref name="progress"/> in 0..1; exactly zero at 1.</summary>
    public Vector3 OffsetAt(float progress)
    {
        var along = progress * swings;
        var current = Math.Min((int)along, swings - 1);
        while (swing < current)
        {
            swing++;
            swingFrom = swingTo;
            swingTo = Target(swing);
        }
        var offset = Interpolate.Lerp(swingFrom, swingTo, progress >= 1f ? 1f : along - current);
        return snapping ? new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z)) : offset;
    }

    private Vector3 Target(int index)
    {
        if (index == swings - 1)
        {
            return Vector3.Zero;
        }
        if (index > 0)
        {
            direction = Turn(-direction, (random.NextSingle() * 2f) - 1f);
        }
        var amplitude = fadeOut ? strength * (1f - (index / (float)swings)) : strength;
        return direction * amplitude;
    }

    // Turns a direction about a random axis square to it by a share (−1..1) of the randomness.
    private readonly Vector3 Turn(Vector3 from, float share)
    {
        var axis = Vector3.Cross(from, RandomDirection(random));
        if (axis.LengthSquared() < 1e-6f)
        {
            axis = Vector3.Cross(from, MathF.Abs(from.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), share * randomness * ToRadians);
        return Vector3.Normalize(Vector3.Transform(from, turn));
    }

    private static Vector3 RandomDirection(Random random)
    {
        var z = (random.NextSingle() * 2f) - 1f;
        var angle = random.NextSingle() * 2f * MathF.PI;
        var ring = MathF.Sqrt(1f - (z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }
}
