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

    // A rope tried out once is mostly tried out again: the cells each box blocks are kept.
    private readonly Dictionary<BoxShape, int[]> blocked = [];
    private readonly List<int> scratch = [];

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
        Array.Copy(grid.Fixed, grid.Walkable, grid.Count);
        foreach (var box in obstacles)
        {
            if (!blocked.TryGetValue(box, out var cells))
            {
                scratch.Clear();
                GridStamp.BlockedCells(grid, box, agentRadius, agentHeight, scratch);
                cells = [.. scratch];
                blocked[box] = cells;
            }
            foreach (var cell in cells)
            {
                grid.Walkable[cell] = false;
            }
        }
        // Most questions are about one or two pieces of the ground; the others are numbered only if a path needs them.
        regions.Forget();
    }

    /// <summary>True when a path query from <paramref name="from"/> to <paramref name="to"/> would be complete.</summary>
    public bool HasCompletePath(Vector3 from, Vector3 to) => CompletePathsTo(from, new ReadOnlySpan<Vector3>(in to)) != 0;

    /// <summary>
    /// The points of <paramref name="to"/> (at most 32) that a path from <paramref name="from"/>
    /// would reach completely, as bits: bit i is set when a path query from <paramref name="from"/>
    /// to <c>to[i]</c> would be complete. One start found for them all.
    /// </summary>
    public int CompletePathsTo(Vector3 from, ReadOnlySpan<Vector3> to)
    {
        if (to.Length > 32)
        {
            throw new ArgumentOutOfRangeException(nameof(to), to.Length, "At most 32 points are asked about at once.");
        }
        var start = query.StartCell(from, snapDistance, agentHeight);
        if (start < 0)
        {
            return 0;
        }
        // Numbering the start's piece numbers every cell of it, so an end left unnumbered lies elsewhere.
        var piece = regions.LabelOf(start);
        var reached = 0;
        for (var i = 0; i < to.Length; i++)
        {
            var end = query.EndCell(to[i], snapDistance);
            reached |= end >= 0 && grid.Region[end] == piece ? 1 << i : 0;
        }
        return reached;
    }

    /// <summary>The path query of the surface, with the obstacles carved here.</summary>
    public void CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        regions.LabelRest();
        query.Run(from, to, path, snapDistance, agentHeight);
    }
}
