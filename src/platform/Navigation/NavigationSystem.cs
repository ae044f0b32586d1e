using System.Numerics;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// The host's navigation: the built surfaces, the carving obstacles and the agents. Each frame
/// it brings the surfaces up to date with their obstacles, moves the agents along their paths
/// at the scaled frame time, then keeps moving agents from standing inside each other.
/// </summary>
public sealed class NavigationSystem(GameHost host) : HostSystem(host)
{
    private readonly List<NavMeshSurface> surfaces = [];
    private readonly List<NavMeshObstacle> obstacles = [];
    private readonly List<NavMeshAgent> agents = [];

    public override int Order => SystemOrder.Navigation;

    internal List<NavMeshObstacle> Obstacles => obstacles;

    /// <summary>
    /// Finds a path on the surface under <paramref name="from"/> into <paramref name="path"/>.
    /// True when there is one, complete or partial; false when it is invalid.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => CalculatePath(from, to, path, out _);

    internal bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path, out NavMeshSurface? surface)
    {
        surface = SurfaceAt(from);
        if (surface is null)
        {
            path.ClearCorners();
            return false;
        }
        surface.CalculatePath(from, to, path);
        return path.Status != NavMeshPathStatus.PathInvalid;
    }

    /// <summary>The most recently built active surface whose area holds the point, if any.</summary>
    public NavMeshSurface? SurfaceAt(Vector3 point)
    {
        for (var i = surfaces.Count - 1; i >= 0; i--)
        {
            if (surfaces[i].Covers(point))
            {
                return surfaces[i];
            }
        }
        return null;
    }

    public override void Update()
    {
        foreach (var surface in surfaces)
        {
            surface.Refresh();
        }
        var deltaTime = Host.Time.DeltaTime;
        if (deltaTime <= 0)
        {
            return;
        }
        foreach (var agent in agents)
        {
            agent.Move(deltaTime);
        }
        AgentSeparation.Apply(agents, this, deltaTime);
    }

    internal void Add(NavMeshSurface surface) => AddOnce(surfaces, surface);
    internal void Remove(NavMeshSurface surface) => surfaces.Remove(surface);
    internal void Add(NavMeshObstacle obstacle) => AddOnce(obstacles, obstacle);
    internal void Remove(NavMeshObstacle obstacle) => obstacles.Remove(obstacle);
    internal void Add(NavMeshAgent agent) => AddOnce(agents, agent);
    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
