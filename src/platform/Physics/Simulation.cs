using System.Numerics;

namespace RopePatrol.Platform.Physics;

/// <summary>
/// One fixed step of the bodies, split into many small sub-steps: each sub-step moves the
/// bodies freely, then pushes their positions back into line (joints, then contacts with the
/// still colliders), reads the velocities off the moves, and finally lets the contacts bounce
/// and rub. Every list is walked in registration order, so the same inputs give the same motion.
/// </summary>
internal sealed class Simulation
{
    private readonly List<Rigidbody> writeOrder = [];
    private readonly ContactSolver contacts = new();
    private readonly Sleeper sleeper = new();

    // Plain lists rather than interfaces: a foreach over an interface boxes its enumerator, every sub-step.
    public void Run(List<Rigidbody> bodies, List<BallJoint> joints, List<Collider> colliders, float step, int subSteps, Vector3 gravity)
    {
        if (!AnyMayMove(bodies))
        {
            // Nothing to move: only the joints' grip goes, as it would with neither side simulated.
            // The still bodies read their poses afresh on the first step that moves anything.
            foreach (var joint in joints)
            {
                joint.LetGo();
            }
            return;
        }
        foreach (var body in bodies)
        {
            body.BeginFixedStep();
        }
        foreach (var joint in joints)
        {
            joint.BeginFixedStep();
        }
        sleeper.GroupByJoints(bodies, joints);
        sleeper.WakeGroupsWithAWakeBody(bodies);
        if (!AnySimulated(bodies))
        {
            return;
        }
        contacts.TakeObstacles(colliders);
        var h = step / subSteps;
        for (var i = 0; i < subSteps; i++)
        {
            SubStep(bodies, joints, h, gravity);
        }
        foreach (var body in bodies)
        {
            body.EndFixedStep();
        }
        WriteBack(bodies);
        sleeper.RestStillGroups(bodies, step);
    }

    private void SubStep(List<Rigidbody> bodies, List<BallJoint> joints, float h, Vector3 gravity)
    {
        foreach (var body in bodies)
        {
            if (body.IsSimulated)
            {
                Integrate(body, h, gravity);
            }
        }
        foreach (var joint in joints)
        {
            joint.SolvePositions();
        }
        contacts.SolvePositions(bodies);
        // Contacts push limbs apart; a second joint pass closes the gap before velocities are read.
        foreach (var joint in joints)
        {
            joint.SolvePositions();
        }
        foreach (var body in bodies)
        {
            if (body.IsSimulated)
            {
                TakeVelocities(body, h);
            }
        }
        contacts.SolveVelocities(h, gravity.Length());
    }

    private static void Integrate(Rigidbody body, float h, Vector3 gravity)
    {
        body.PreSolveVelocity = body.V;
        body.PreSolveAngularVelocity = body.W;
        body.PreviousX = body.X;
        body.PreviousQ = body.Q;
        var acceleration = body.PendingAcceleration + (body.UseGravity ? gravity : Vector3.Zero);
        body.V = (body.V + (acceleration * h)) / (1f + (h * body.Drag));
        body.W /= 1f + (h * body.AngularDrag);
        body.X += body.V * h;
        var w = body.W * h;
        var spin = new Quaternion(w.X, w.Y, w.Z, 0) * body.Q;
        body.Q = Quaternion.Normalize(new Quaternion(
            body.Q.X + (0.5f * spin.X), body.Q.Y + (0.5f * spin.Y), body.Q.Z + (0.5f * spin.Z), body.Q.W + (0.5f * spin.W)));
    }

    private static void TakeVelocities(Rigidbody body, float h)
    {
        body.V = (body.X - body.PreviousX) / h;
        var turn = body.Q * Quaternion.Conjugate(body.PreviousQ);
        var spin = new Vector3(turn.X, turn.Y, turn.Z) * (2f / h);
        body.W = turn.W >= 0 ? spin : -spin;
    }

    /// <summary>Parents before children, so that writing a parent bone does not undo its child's pose.</summary>
    private void WriteBack(List<Rigidbody> bodies)
    {
        writeOrder.Clear();
        foreach (var body in bodies)
        {
            if (!body.IsSimulated)
            {
                continue;
            }
            var depth = Depth(body);
            var at = writeOrder.Count;
            while (at > 0 && Depth(writeOrder[at - 1]) > depth)
            {
                at--;
            }
            writeOrder.Insert(at, body);
        }
        foreach (var body in writeOrder)
        {
            body.WritePose();
        }
        foreach (var body in bodies)
        {
            body.RememberPose();
        }
    }

    private static bool AnyMayMove(List<Rigidbody> bodies)
    {
        foreach (var body in bodies)
        {
            if (body.MayMove)
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnySimulated(List<Rigidbody> bodies)
    {
        foreach (var body in bodies)
        {
            if (body.IsSimulated)
            {
                return true;
            }
        }
        return false;
    }

    private static int Depth(Rigidbody body)
    {
        var depth = 0;
        for (var walk = body.Transform.Parent; walk is not null; walk = walk.Parent)
        {
            depth++;
        }
        return depth;
    }
}
