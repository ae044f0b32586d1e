namespace RopePatrol.Platform.Physics;

/// <summary>
/// Puts bodies to rest once they and every body joined to them have been slow for a while,
/// so that a body on the ground lies dead still instead of creeping on rounding errors.
/// Joined bodies sleep and wake together, or a sleeping limb would pin a moving one.
/// </summary>
internal sealed class Sleeper
{
    private const float SlowSpeed = 0.1f;
    private const float SlowTurn = 0.5f;
    private const float StillFor = 0.5f;

    private int[] group = [];

    public void GroupByJoints(List<Rigidbody> bodies, List<BallJoint> joints)
    {
        if (group.Length < bodies.Count)
        {
            group = new int[Math.Max(bodies.Count, group.Length * 2)];
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].SolverIndex = i;
            group[i] = i;
        }
        foreach (var joint in joints)
        {
            if (joint.Body is { IsDestroyed: false } own && joint.Connected is { } other && IsListed(bodies, own) && IsListed(bodies, other))
            {
                var a = Root(own.SolverIndex);
                var b = Root(other.SolverIndex);
                group[Math.Max(a, b)] = Math.Min(a, b);
            }
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            group[i] = Root(i);
        }
    }

    public void WakeGroupsWithAWakeBody(List<Rigidbody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].IsSimulated)
            {
                for (var j = 0; j < bodies.Count; j++)
                {
                    if (group[j] == group[i] && bodies[j].IsSleeping)
                    {
                        bodies[j].WakeUp();
                    }
                }
            }
        }
    }

    public void RestStillGroups(List<Rigidbody> bodies, float step)
    {
        foreach (var body in bodies)
        {
            // Judged on the move over the whole step: contacts and joints jiggle a resting limb
            // back and forth within it, which its momentary speed shows and its place does not.
            var turn = body.Q * System.Numerics.Quaternion.Conjugate(body.StepStartQ);
            var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f));
            var slow = System.Numerics.Vector3.Distance(body.X, body.StepStartX) < SlowSpeed * step && angle < SlowTurn * step;
            body.StillTime = slow ? body.StillTime + step : 0f;
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            if (group[i] != i)
            {
                continue;
            }
            var allStill = true;
            for (var j = i; j < bodies.Count && allStill; j++)
            {
                allStill = group[j] != i || !bodies[j].IsSimulated || bodies[j].StillTime >= StillFor;
            }
            for (var j = i; j < bodies.Count && allStill; j++)
            {
                if (group[j] == i && bodies[j].IsSimulated)
                {
                    bodies[j].Sleep();
                }
            }
        }
    }

    private static bool IsListed(List<Rigidbody> bodies, Rigidbody body) =>
        body.SolverIndex < bodies.Count && ReferenceEquals(bodies[body.SolverIndex], body);

    private int Root(int i)
    {
        while (group[i] != i)
        {
            i = group[i];
        }
        return i;
    }
}
