using System.Numerics;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// Keeps agents from standing inside each other. Two travelling agents that overlap both step
/// aside; a travelling agent that runs into a standing one does most of the stepping, and the
/// standing one gives way a little, so that a crowd closing on one spot never wedges a
/// latecomer behind the first to arrive. Of two standing agents, those that walked there make
/// room, out to their standing radii and at a shuffle's pace, so a crowd that has come to a halt
/// spreads out, while agents still where a stage placed them never push each other. Nobody is
/// pushed off the walkable area: a push into a wall slides along it.
/// </summary>
internal static class AgentSeparation
{
    private const float TravellerShare = 0.6f;

    /// <summary>How fast, in units a second, standing agents shuffle apart.</summary>
    private const float ShuffleSpeed = 1.2f;

    public static void Apply(List<NavMeshAgent> agents, NavigationSystem navigation, float deltaTime)
    {
        // Every pair compares where its two stand: each agent's place is asked of its transform
        // once, and again only after a push has moved it.
        var count = agents.Count;
        Span<Vector3> positions = count <= 256 ? stackalloc Vector3[count] : new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = agents[i].Transform.Position;
        }
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                Separate(agents, i, j, positions, navigation, deltaTime);
            }
        }
    }

    private static void Separate(List<NavMeshAgent> agents, int ia, int ib, Span<Vector3> positions, NavigationSystem navigation, float deltaTime)
    {
        var a = agents[ia];
        var b = agents[ib];
        var standing = !a.IsTravelling && !b.IsTravelling;
        if (standing && !a.HasTravelled && !b.HasTravelled)
        {
            return;
        }
        var pa = positions[ia];
        var pb = positions[ib];
        var apart = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
        var distance = apart.Length();
        var overlap = a.Radius + b.Radius - distance;
        if (standing)
        {
            // Inside the plain radii they part at once, as ever; past them only at a shuffle.
            var roomy = MathF.Max(a.Radius, a.StandingRadius) + MathF.Max(b.Radius, b.StandingRadius) - distance;
            overlap = MathF.Max(overlap, MathF.Min(roomy, ShuffleSpeed * deltaTime));
        }
        if (overlap <= 0)
        {
            return;
        }
        // Two agents on the very same spot part along a direction fixed by the pair, not at random.
        var direction = distance > 1e-5f ? apart / distance : new Vector2(MathF.Cos((ia + ib) * 2.4f), MathF.Sin((ia + ib) * 2.4f));
        var shareOfA = standing
            ? (a.HasTravelled == b.HasTravelled ? 0.5f : a.HasTravelled ? 1f : 0f)
            : (a.IsTravelling == b.IsTravelling ? 0.5f : a.IsTravelling ? TravellerShare : 1f - TravellerShare);
        positions[ia] = Push(a, pa, -direction * (overlap * shareOfA), navigation);
        positions[ib] = Push(b, pb, direction * (overlap * (1f - shareOfA)), navigation);
    }

    /// <summary>Pushes the agent straight away if it can, else along a wall, by whichever part of the push the wall allows; where it stands after.</summary>
    private static Vector3 Push(NavMeshAgent agent, Vector3 position, Vector2 by, NavigationSystem navigation) =>
        TryPush(agent, position, by, navigation)
            || TryPush(agent, position, new Vector2(by.X, 0), navigation)
            || TryPush(agent, position, new Vector2(0, by.Y), navigation)
            ? agent.Transform.Position
            : position;

    private static bool TryPush(NavMeshAgent agent, Vector3 position, Vector2 by, NavigationSystem navigation)
    {
        if (by == Vector2.Zero)
        {
            return false;
        }
        var moved = position + new Vector3(by.X, 0, by.Y);
        if (navigation.SurfaceAt(moved) is not { } surface || !surface.IsWalkable(moved))
        {
            return false;
        }
        agent.Transform.Position = moved;
        agent.WasPushed = true;
        return true;
    }
}
