using System.Numerics;

namespace RopePatrol.Platform.Physics;

/// <summary>
/// Contacts between the moving bodies and the still colliders (those on no rigid body and
/// not triggers): pushes a body out along the shortest way, holds it in place while friction
/// can, and then takes out the speed into the surface, giving back the body's bounce.
/// </summary>
internal sealed class ContactSolver
{
    // Share of its spin per second a body in contact loses: without it, a limb lying on the
    // ground keeps rolling on the jiggle between its contacts and its joint.
    private const float RollingDamping = 8f;

    private readonly List<Collider> obstacles = [];
    private readonly List<Contact> found = [];

    private readonly record struct Contact(Rigidbody Body, Vector3 Arm, Vector3 Normal, float Depth, float NormalSpeedBefore);

    public void TakeObstacles(List<Collider> colliders)
    {
        obstacles.Clear();
        foreach (var collider in colliders)
        {
            if (!collider.IsTrigger && collider.GetComponent<Rigidbody>() is null)
            {
                collider.RefreshWorldShape();
                obstacles.Add(collider);
            }
        }
    }

    public void SolvePositions(List<Rigidbody> bodies)
    {
        found.Clear();
        foreach (var body in bodies)
        {
            if (!body.IsSimulated)
            {
                continue;
            }
            foreach (var probe in body.Probes)
            {
                foreach (var obstacle in obstacles)
                {
                    Resolve(body, probe, obstacle);
                }
            }
        }
    }

    public void SolveVelocities(float h, float gravity)
    {
        foreach (var contact in found)
        {
            var body = contact.Body;
            body.W *= 1f - MathF.Min(1f, RollingDamping * h);
            var n = contact.Normal;
            var velocity = body.VelocityAt(contact.Arm);
            var normalSpeed = Vector3.Dot(n, velocity);
            var sliding = velocity - (n * normalSpeed);
            var slidingSpeed = sliding.Length();
            if (slidingSpeed > 1e-7f)
            {
                // Rubbing can take out at most friction times the speed the contact took out along the normal.
                var direction = sliding / slidingSpeed;
                var slowdown = MathF.Min(body.Friction * contact.Depth / h, slidingSpeed);
                var give = body.InverseMassAt(contact.Arm, direction);
                if (give > 1e-12f)
                {
                    body.PushBy(direction * (-slowdown / give), contact.Arm);
                }
            }
            normalSpeed = Vector3.Dot(n, body.VelocityAt(contact.Arm));
            var bounce = MathF.Abs(contact.NormalSpeedBefore) <= 2f * gravity * h ? 0f : body.Bounciness;
            var wanted = MathF.Max(-bounce * contact.NormalSpeedBefore, 0f);
            var normalGive = body.InverseMassAt(contact.Arm, n);
            if (normalGive > 1e-12f)
            {
                body.PushBy(n * ((wanted - normalSpeed) / normalGive), contact.Arm);
            }
        }
    }

    private void Resolve(Rigidbody body, Probe probe, Collider obstacle)
    {
        var center = body.X + Vector3.Transform(probe.Offset, body.Q);
        if (!Overlaps(center, probe.Radius, obstacle) || !obstacle.Penetration(center, probe.Radius, out var normal, out var depth))
        {
            return;
        }
        if (body.Transform.IsChildOf(obstacle.Transform))
        {
            // A body never bumps into a collider its own object tree sits inside (a character's own outline).
            return;
        }
        var arm = center - (normal * probe.Radius) - body.X;
        var give = body.InverseMassAt(arm, normal);
        if (give < 1e-12f)
        {
            return;
        }
        var normalSpeedBefore = Vector3.Dot(normal, body.PreSolveVelocity + Vector3.Cross(body.PreSolveAngularVelocity, arm));
        body.ShiftBy(normal * (depth / give), arm);
        HoldStill(body, arm, normal, depth);
        found.Add(new Contact(body, arm, normal, depth, normalSpeedBefore));
    }

    /// <summary>Static friction: undoes the sideways slip of the contact point over this sub-step while the grip holds.</summary>
    private static void HoldStill(Rigidbody body, Vector3 arm, Vector3 normal, float depth)
    {
        var localArm = Vector3.Transform(arm, Quaternion.Conjugate(body.Q));
        var now = body.X + arm;
        var before = body.PreviousX + Vector3.Transform(localArm, body.PreviousQ);
        var moved = now - before;
        var slip = moved - (normal * Vector3.Dot(moved, normal));
        var slipLength = slip.Length();
        if (slipLength < 1e-9f || slipLength >= body.Friction * depth)
        {
            return;
        }
        var direction = slip / slipLength;
        var give = body.InverseMassAt(arm, direction);
        if (give > 1e-12f)
        {
            body.ShiftBy(direction * (-slipLength / give), arm);
        }
    }

    private static bool Overlaps(Vector3 center, float radius, Collider obstacle)
    {
        var min = obstacle.BoundsMin;
        var max = obstacle.BoundsMax;
        return center.X + radius >= min.X && center.X - radius <= max.X
            && center.Y + radius >= min.Y && center.Y - radius <= max.Y
            && center.Z + radius >= min.Z && center.Z - radius <= max.Z;
    }
}
