/*
 * Checks that dropped bodies settle on whatever lies below them, and that a force and an impulse
 * change velocity in different ways. Both tests run a host for a set time and compare the motion
 * with values worked out by hand.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Physics;

namespace RopePatrol.Platform.Tests.Physics;

public sealed class RestingTests
{
    public enum Shape { Ball, TiltedBox, TiltedCapsule, BoxOnCrate }

    /// <summary>
    /// The expected height is that of the body's centre: a radius for the ball and the capsule
    /// lying on its side, half an edge for the box, and 1 + 0.5 = 1.5 for the box on the crate's
    /// top.
    /// </summary>
    [Theory]
    [InlineData(Shape.Ball, 0.5f)]
    [InlineData(Shape.TiltedBox, 0.5f)]
    [InlineData(Shape.TiltedCapsule, 0.3f)]
    [InlineData(Shape.BoxOnCrate, 1.5f)]
    public void A_dropped_body_comes_to_rest_on_what_is_under_it(Shape shape, float restingHeight)
    {
        using var host = new GameHost();
        PhysicsFixture.AddGround(host);
        if (shape == Shape.BoxOnCrate)
        {
            PhysicsFixture.AddObject(host, "Crate", new Vector3(0, 0.5f, 0)).AddComponent(new BoxCollider { Size = new Vector3(3, 1, 3) });
        }
        Collider collider = shape switch
        {
            Shape.Ball => new SphereCollider { Radius = 0.5f },
            Shape.TiltedCapsule => new CapsuleCollider { Radius = 0.3f, Height = 2f, Axis = CapsuleAxis.X },
            _ => new BoxCollider(),
        };
        var body = PhysicsFixture.AddBody(host, collider, new Vector3(0, 3, 0));
        if (shape is Shape.TiltedBox or Shape.TiltedCapsule)
        {
            // Tilted about three axes, the body lands on a corner or cap and has to topple before
            // it can lie flat.
            body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.5f, 0.3f);
        }

        host.RunFor(4f);
        var settled = body.Transform.Position;
        // A second run shows that the body stays put, which one reading of the position could not.
        host.RunFor(1f);

        Assert.True(Vector3.Distance(settled, body.Transform.Position) < 0.01f, $"still moving: {settled} then {body.Transform.Position}");
        Assert.True(body.Velocity.Length() < 0.05f && body.AngularVelocity.Length() < 0.1f, $"v {body.Velocity}, w {body.AngularVelocity}");
        Assert.Equal(restingHeight, body.Transform.Position.Y, 1);
    }

    [Fact]
    public void Forces_act_over_one_fixed_step_and_impulses_at_once()
    {
        using var host = new GameHost();
        var world = host.System<PhysicsWorld>();
        world.Gravity = Vector3.Zero;
        var pushed = PhysicsFixture.AddBody(host, new SphereCollider(), Vector3.Zero, mass: 2f);
        var kicked = PhysicsFixture.AddBody(host, new SphereCollider(), new Vector3(0, 0, 5), mass: 2f);

        pushed.AddForce(new Vector3(120, 0, 0));
        kicked.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        // Read before any frame: an impulse of 4 on a mass of 2 gives a velocity of 2 at once.
        Assert.Equal(new Vector3(2, 0, 0), kicked.Velocity);
        host.RunFrames(3);

        // Three frames run, yet the force counts for a single fixed step: 120 / 2 = 60, times the
        // step. A force kept for later steps would give a multiple of that.
        Assert.Equal(120f / 2f * world.FixedTimeStep, pushed.Velocity.X, 3);
        Assert.Equal(2f, kicked.Velocity.X, 3);
    }
}
