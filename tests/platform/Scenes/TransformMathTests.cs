/*
 * Checks the conversion between Euler angles and quaternions, LookRotation, and how a child's
 * world pose follows from its parent. Results are compared through Near and SameTurn, as float
 * arithmetic gives no exact matches.
 */
using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Scenes;

public sealed class TransformMathTests
{
    private const float Tolerance = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same turn, so the sign of the dot product is dropped.
    /// A dot product above 0.9999 lets the turns differ by about 1.6 degrees.
    /// </summary>
    private static void SameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - Tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(90, 30, 0)]
    [InlineData(270, 30, 0)]
    [InlineData(90, 30, 40)]
    [InlineData(270, 30, 40)]
    public void Euler_angles_give_back_the_same_turn(float x, float y, float z)
    {
        var turn = EulerMath.ToQuaternion(new Vector3(x, y, z));
        // The turns are compared, not the angles: at a pitch of 90 or 270 degrees yaw and roll
        // share one axis, so different angles can describe the same turn.
        SameTurn(turn, EulerMath.ToQuaternion(EulerMath.FromQuaternion(turn)));
    }

    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)]
    public void Euler_angles_turn_about_the_axes_as_a_yaw_pitch_roll(float x, float y, float z, float ax, float ay, float az, float bx, float by, float bz)
    {
        // The case (90, 90, 0) fixes the order: pitch first takes +z to -y, which yaw then leaves
        // alone. Yaw first would end at +x.
        var turn = EulerMath.ToQuaternion(new Vector3(x, y, z));
        Near(new Vector3(bx, by, bz), Vector3.Transform(new Vector3(ax, ay, az), turn));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0.5f, -2)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    public void LookRotation_points_forward_along_the_given_direction_and_keeps_up_upright(float x, float y, float z)
    {
        var forward = Vector3.Normalize(new Vector3(x, y, z));
        var turn = Transform.LookRotation(forward, Vector3.UnitY);
        // Straight up and straight down are parallel to the up vector, which then can't settle the
        // right axis; the result must still be a turn with a level right axis.
        Near(forward, Vector3.Transform(Vector3.UnitZ, turn));
        var right = Vector3.Transform(Vector3.UnitX, turn);
        Assert.True(MathF.Abs(right.Y) < Tolerance, $"right axis tilted: {right}");
    }

    [Fact]
    public void World_pose_follows_a_rotated_and_scaled_parent_and_survives_re_parenting()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        var child = parent.CreateChild("child", new Vector3(1, 0, 0));
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        // Local x is stretched by 2, then turned onto -z.
        Near(new Vector3(1, 2, 1), child.Transform.Position);
        // The two quarter turns about y add up to a half turn.
        SameTurn(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), child.Transform.Rotation);
        // The child's own x axis lies along the parent's z, which is not stretched.
        Near(new Vector3(1, 1, 2), child.Transform.LossyScale);

        // The tuple holds values, not live properties, so it keeps the pose from before the moves.
        var pose = (child.Transform.Position, child.Transform.Rotation, child.Transform.LossyScale);
        child.Transform.SetParent(null);
        Near(pose.Position, child.Transform.Position);
        SameTurn(pose.Rotation, child.Transform.Rotation);
        // Without a parent, local scale and world scale are the same.
        Near(pose.LossyScale, child.Transform.LocalScale);

        // Going back keeps the world pose as well, so the parent's stretch is divided out and the
        // local scale (1, 1, 2) becomes 1 on each axis again. This works out because a quarter
        // turn keeps the axes aligned; at a slanted angle the stretch would be a shear, which no
        // scale can hold.
        child.Transform.SetParent(parent.Transform);
        Near(pose.Position, child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.LocalPosition);
        Near(Vector3.One, child.Transform.LocalScale);
    }
}
