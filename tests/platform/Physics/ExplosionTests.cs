/*
 * Checks how an explosion pushes rigid bodies: its reach, its falloff with distance, its direction
 * and the effect of mass. Bodies come from `PhysicsFixture`; the first test lets them settle on
 * the ground before the blast, while the theory reads the velocity straight after the call.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Physics;

namespace RopePatrol.Platform.Tests.Physics;

public sealed class ExplosionTests
{
    [Fact]
    public void A_blast_leaves_bodies_beyond_its_radius_alone_and_throws_near_ones_up_and_away()
    {
        using var host = new GameHost();
        PhysicsFixture.AddGround(host);
        var blast = new Vector3(0, 0, 0);
        var near = PhysicsFixture.AddBody(host, new SphereCollider { Radius = 0.25f }, new Vector3(3, 0.25f, 0));
        var nearer = PhysicsFixture.AddBody(host, new SphereCollider { Radius = 0.25f }, new Vector3(0, 0.25f, -1.5f));
        var far = PhysicsFixture.AddBody(host, new SphereCollider { Radius = 0.25f }, new Vector3(21, 0.25f, 0));
        // Settling first gives the far body a fixed resting place, so the exact comparisons below
        // measure the blast and not the landing.
        host.RunFrames(30);
        var farBefore = far.Transform.Position;

        foreach (var body in new[] { near, nearer, far })
        {
            body.AddExplosionForce(140f, blast, 20f, 10f);
        }
        host.RunFrames(1);

        Assert.Equal(farBefore, far.Transform.Position);
        Assert.Equal(Vector3.Zero, far.Velocity);
        Assert.True(near.Velocity.X > 0 && near.Velocity.Y > 0, $"near body velocity {near.Velocity}");
        Assert.True(nearer.Velocity.Z < 0 && nearer.Velocity.Y > 0, $"nearer body velocity {nearer.Velocity}");
        // At about 1.5 from the blast the falloff leaves roughly 0.92 of the push, and at about 3
        // roughly 0.85.
        Assert.True(nearer.Velocity.Length() > near.Velocity.Length(), "the push falls off with distance");
        host.RunFrames(10);
        Assert.True(near.Transform.Position.Y > 0.35f && near.Transform.Position.X > 3.05f, $"near body at {near.Transform.Position}");
    }

    [Theory]
    // Blast 5 below and 5 to the side; radius 20 gives a falloff of 1 - d / 20.
    [InlineData(0f, ForceMode.Impulse, 0.75f, 5f, 0f)]
    [InlineData(5f, ForceMode.Impulse, 0.75f, 5f, 5f)]
    [InlineData(5f, ForceMode.VelocityChange, 1.5f, 5f, 5f)]
    public void The_push_points_away_from_a_spot_moved_down_by_the_upward_modifier(float upwards, ForceMode mode, float expectedSpeed, float awayX, float awayY)
    {
        using var host = new GameHost();
        var body = PhysicsFixture.AddBody(host, new SphereCollider(), new Vector3(5, 0, 0), mass: 2f);

        // The falloff uses the true distance of 5, giving 1 - 5 / 20 = 0.75, even when the
        // modifier lowers the spot the push points away from. An impulse is divided by the mass, 2
        // * 0.75 / 2 = 0.75, while a velocity change is not, 2 * 0.75 = 1.5.
        body.AddExplosionForce(2f, Vector3.Zero, 20f, upwards, mode);

        var expected = Vector3.Normalize(new Vector3(awayX, awayY, 0)) * expectedSpeed;
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-5f, $"expected {expected}, got {body.Velocity}");
    }

    [Fact]
    public void A_kinematic_body_ignores_pushes_and_follows_its_transform()
    {
        using var host = new GameHost();
        var body = PhysicsFixture.AddBody(host, new SphereCollider(), new Vector3(1, 2, 0));
        body.IsKinematic = true;

        body.AddExplosionForce(1000f, Vector3.Zero, 20f, 1f, ForceMode.Impulse);
        body.AddForce(Vector3.UnitY * 100f, ForceMode.VelocityChange);
        // Frames run after the pushes, so a push stored for a later step, or gravity, would also
        // show up in the velocity.
        host.RunFrames(10);
        body.Transform.Position = new Vector3(4, 5, 6);
        host.RunFrames(10);

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(4, 5, 6), body.Transform.Position);
    }
}
