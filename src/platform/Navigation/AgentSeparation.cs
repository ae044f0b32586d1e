using System.Numerics;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// Keeps travelling agents from standing inside each other. Two travelling agents that
/// overlap both step aside; a travelling agent that runs into a standing one does most of
/// the stepping, and the standing one gives way a little, so that a crowd closing on one
/// spot never wedges a latecomer behind the first to arrive. Standing agents never push
/// each other, so a stage's placements stay as designed. Nobody is pushed off the walkable area.
/// </summary>
internal static class AgentSeparation
{
    private const float TravellerShare = 0.6f;

    public static void Apply(List<NavMeshAgent> agents, NavigationSystem navigation)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            for (var j = i + 1; j < agents.Count; j++)
            {
                Separate(agents[i], agents[j], i + j, navigation);
            }
        }
    }

    private static void Separate(NavMeshAgent a, NavMeshAgent b, int pairSeed, NavigationSystem navigation)
    {
        if (!a.IsTravelling && !b.IsTravelling)
        {
            return;
        }
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        var apart = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
        var distance = apart.Length();
        var overlap = a.Radius + b.Radius - distance;
        if (overlap <= 0)
        {
            return;
        }
        // Two agents on the very same spot part along a direction fixed by the pair, not at random.
        var direction = distance > 1e-5f ? apart / distance : new Vector2(MathF.Cos(pairSeed * 2.4f), MathF.Sin(pairSeed * 2.4f));
        var shareOfA = a.IsTravelling == b.IsTravelling ? 0.5f : a.IsTravelling ? TravellerShare : 1f - TravellerShare;
        Push(a, pa, -direction * (overlap * shareOfA), navigation);
        Push(b, pb, direction * (overlap * (1f - shareOfA)), navigation);
    }

    private static void Push(NavMeshAgent agent, Vector3 position, Vector2 by, NavigationSystem navigation)
    {
        if (by == Vector2.Zero)
        {
            return;
        }
        var moved = position + new Vector3(by.X, 0, by.Y);
        if (navigation.SurfaceAt(moved) is { } surface && surface.IsWalkable(moved))
        {
            agent.Transform.Position = moved;
            agent.WasPushed = true;
        }
    }
}
