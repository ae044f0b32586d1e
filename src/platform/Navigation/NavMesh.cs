using System.Numerics;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Navigation;

/// <summary>Path queries on the navigation of the host that runs now.</summary>
public static class NavMesh
{
    /// <summary>
    /// Finds a path on the surface under <paramref name="from"/> into the caller's
    /// <paramref name="path"/>. True when there is one, complete or partial.
    /// </summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        if (GameHost.Current is not { } host)
        {
            path.ClearCorners();
            return false;
        }
        return host.System<NavigationSystem>().CalculatePath(from, to, path);
    }
}
