/*
 * Checks that a body hung from another by a ball joint is not flung away when that other body is
 * destroyed or switched off.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Physics;

namespace RopePatrol.Platform.Tests.Physics;

public sealed class BallJointTests
{
    public enum Loss { Destroyed, SwitchedOff }

    [Theory]
    [InlineData(Loss.Destroyed)]
    [InlineData(Loss.SwitchedOff)]
    public void A_body_whose_connected_body_goes_stays_where_it_was_instead_of_leaping(Loss loss)
    {
        using var host = new GameHost();
        host.System<PhysicsWorld>().Gravity = Vector3.Zero;
        var upper = PhysicsFixture.AddBody(host, new SphereCollider { Radius = 0.2f }, new Vector3(10, 5, 10));
        // Placed well away from the origin on purpose: a joint that took its lost partner to be at
        // (0, 0, 0) would pull the body up to 14.7 units, far over the limit of 0.5, which leaves
        // room for its own drift.
        var lower = PhysicsFixture.AddBody(host, new SphereCollider { Radius = 0.2f }, new Vector3(10, 4, 10));
        lower.SceneObject.AddComponent(new BallJoint { ConnectedBody = upper, Anchor = new Vector3(0, 0.5f, 0) });
        lower.Velocity = new Vector3(1, 0, 0);
        host.RunFrames(10);
        var before = lower.Transform.Position;

        if (loss == Loss.Destroyed)
        {
            host.Destroy(upper.SceneObject);
        }
        else
        {
            upper.Enabled = false;
        }
        host.RunFrames(10);

        Assert.True(Vector3.Distance(before, lower.Transform.Position) < 0.5f, $"leapt from {before} to {lower.Transform.Position}");
    }
}
