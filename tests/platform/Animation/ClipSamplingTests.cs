/*
 * Checks the values clips and tracks yield between their keys, and what the builder accepts.
 * Rotation tracks are sampled directly from hand-made keys, while hip offsets, mirrored poses and
 * refused input go through ClipBuilder and Pose. Sampling takes the clip's length, looping and
 * easing as arguments, so one track can be tried under several settings.
 */
using System.Numerics;
using RopePatrol.Platform.Animation;
using static RopePatrol.Platform.Tests.Animation.AnimationFixture;

namespace RopePatrol.Platform.Tests.Animation;

public sealed class ClipSamplingTests
{
    private static RotationTrack Track(params (float Time, float Degrees)[] keys) =>
        new([.. keys.Select(k => (k.Time, AboutX(k.Degrees)))]);

    /// <summary>
    /// Holds for rotations about X; a quaternion and its negative describe the same turn but read
    /// 360 degrees apart.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;

    /// <summary>
    /// The keys are at 0 and 0.5 s of a 1 s clip. Past the last key a one-shot holds 90, while a
    /// loop heads back to the first key, so 0.75 gives 45. Looping time wraps, turning -0.25 into
    /// 0.75. Smooth at a quarter of the way gives 3(0.25)² - 2(0.25)³ = 0.15625, times 90 is
    /// 14.0625.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, ClipEasing.Linear, 90f)]
    [InlineData(0.25f, false, ClipEasing.Linear, 45f)]
    [InlineData(0.125f, false, ClipEasing.Smooth, 14.0625f)]
    [InlineData(0.75f, false, ClipEasing.Linear, 90f)]
    [InlineData(0.75f, true, ClipEasing.Linear, 45f)]
    [InlineData(1.25f, true, ClipEasing.Linear, 45f)]
    [InlineData(1f, true, ClipEasing.Linear, 0f)]
    [InlineData(-0.25f, true, ClipEasing.Linear, 45f)]
    [InlineData(-0.25f, false, ClipEasing.Linear, 0f)]
    public void Rotation_between_keys_follows_the_easing_and_loops_back_to_the_first_key(float time, bool looping, ClipEasing easing, float expected)
    {
        var track = Track((0f, 0f), (0.5f, 90f));

        Assert.Equal(expected, Angle(track.Sample(time, 1f, looping, easing)), 2);
    }

    [Fact]
    public void Rotation_blends_along_the_shorter_arc()
    {
        // 170 and -170 degrees are 20 apart by way of 180, but 340 apart by way of 0.
        var track = new RotationTrack([(0f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 170f * MathF.PI / 180f)), (1f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -170f * MathF.PI / 180f))]);

        var half = track.Sample(0.5f, 1f, false, ClipEasing.Linear);

        // Halfway is a half turn, where Y is 1 or -1, both the same rotation. The long way round
        // would give 0.
        Assert.Equal(1f, MathF.Abs(half.Y), 3);
    }

    [Fact]
    public void Sampled_rotations_stay_unit_length_even_from_sloppy_keys()
    {
        // Keys with lengths from about 2.3 to 4.2, far from unit.
        var track = new RotationTrack(
        [
            (0f, new Quaternion(0.3f, 2f, -1f, 0.5f)),
            (0.3f, new Quaternion(-4f, 0.1f, 0.2f, 0.1f)),
            (0.7f, new Quaternion(0f, 0f, 3f, -3f)),
        ]);

        foreach (var easing in new[] { ClipEasing.Linear, ClipEasing.Smooth })
        {
            // Covers times before the start and beyond two loops, in steps that fall between the
            // keys.
            for (var t = -0.5f; t < 2.5f; t += 0.013f)
            {
                Assert.Equal(1f, track.Sample(t, 1f, true, easing).Length(), 4);
                Assert.Equal(1f, track.Sample(t, 1f, false, easing).Length(), 4);
            }
        }
    }

    [Fact]
    public void Hip_offset_is_blended_between_keys()
    {
        var clip = new ClipBuilder("bob", 1f, looping: true, ClipEasing.Linear)
            .Key(0f, new Pose().Hips(y: 0f))
            .Key(0.5f, new Pose().Hips(x: 0.2f, y: -0.4f))
            .Build();

        var sampled = clip.HipOffset!.Sample(0.25f, clip.Length, clip.Looping, clip.Easing);

        Assert.Equal(new Vector3(0.1f, -0.2f, 0f), sampled);
    }

    [Fact]
    public void A_mirrored_pose_raises_the_other_arm_the_same_way()
    {
        var leftOut = new Pose().Rotate(HumanoidBones.UpperArmL, x: -30, y: 10, z: -80).Hips(x: -0.2f);
        var rightOut = leftOut.Mirrored();

        var hanging = new Vector3(0, -1, 0);
        // Compares where a hanging arm ends up rather than the quaternions, whose signs may differ
        // for the same rotation.
        var left = Vector3.Transform(hanging, leftOut.Rotations[HumanoidBones.UpperArmL]);
        var right = Vector3.Transform(hanging, rightOut.Rotations[HumanoidBones.UpperArmR]);

        Assert.False(rightOut.Rotations.ContainsKey(HumanoidBones.UpperArmL));
        // Makes sure the pose really swings the arm sideways, or the mirror check below would pass
        // on an unmoved arm.
        Assert.True(left.X < -0.5f);
        Assert.Equal(-left.X, right.X, 4);
        Assert.Equal(left.Y, right.Y, 4);
        Assert.Equal(left.Z, right.Z, 4);
        Assert.Equal(0.2f, rightOut.HipOffset!.Value.X, 4);
    }

    [Fact]
    public void Keys_and_events_outside_the_clip_are_refused()
    {
        var builder = new ClipBuilder("short", 1f, looping: false);

        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Key(1.5f, new Pose()));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Event(-0.1f, "Step"));
        // Two keys for one bone at the same time are refused; the chain does not pin down which
        // call throws.
        Assert.Throws<ArgumentException>(() => new ClipBuilder("twice", 1f, false).Key(0.5f, new Pose().Rotate("Arm", x: 1)).Key(0.5f, new Pose().Rotate("Arm", x: 2)).Build());
    }
}
