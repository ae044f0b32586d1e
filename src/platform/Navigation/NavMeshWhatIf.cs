using System.Numerics;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// A built surface's ground and fixed walls with obstacles of the caller's choosing carved in
/// place of the host's: "if these boxes stood here, which points would join up, and by which
/// way". It answers exactly as the surface would with those obstacles, and changes neither the
/// surface nor the host. Made by <see cref="NavMeshSurface.WhatIf"/>; it starts with none carved.
/// </summary>
public sealed class NavMeshWhatIf
{
    private readonly NavGrid grid;
    private readonly GridPathQuery query;
    private readonly GridRegions regions;
    private readonly float agentRadius;
    private readonly float agentHeight;
    private readonly float snapDistance;

    internal NavMeshWhatIf(NavGrid grid, float agentRadius, float agentHeight, float snapDistance)
    {
        this.grid = grid;
        this.agentRadius = agentRadius;
        this.agentHeight = agentHeight;
        this.snapDistance = snapDistance;
        query = new GridPathQuery(grid);
        regions = new GridRegions(grid);
        Carve([]);
    }

    /// <summary>Takes away every obstacle carved before and carves these instead.</summary>
    public void Carve(IReadOnlyList<BoxShape> obstacles)
    {
        GridStamp.Carve(grid, obstacles, agentRadius, agentHeight);
        regions.Label();
    }

    /// <summary>True when a path query from <paramref name="from"/> to <paramref name="to"/> would be complete.</summary>
    public bool HasCompletePath(Vector3 from, Vector3 to) => query.IsComplete(from, to, snapDistance, agentHeight);

    /// <summary>The path query of the surface, with the obstacles carved here.</summary>
    public void CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => query.Run(from, to, path, snapDistance, agentHeight);
}
