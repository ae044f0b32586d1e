using System.Numerics;

namespace RopePatrol.Platform.Navigation;

/// <summary>Writes boxes into the grid's layers: ground where a walkable box lies, blocked cells where an obstacle stands.</summary>
internal static class GridStamp
{
    /// <summary>Marks the cells under the box as ground at the height of its top face.</summary>
    public static void Ground(NavGrid grid, BoxShape box)
    {
        var footprint = box.Footprint();
        var top = box.VerticalRange().Top;
        var (min, max) = footprint.Bounds(0f);
        var (x0, z0, x1, z1) = grid.CellRange(min, max);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = grid.Index(x, z);
                if (footprint.Contains(grid.Center(i), 0f))
                {
                    grid.Ground[i] = true;
                    grid.Height[i] = MathF.Max(grid.Height[i], top);
                }
            }
        }
    }

    /// <summary>
    /// Takes the rim of the ground away, as deep as the agent radius, so that an agent's body
    /// never hangs over the edge. The grid keeps a border of empty cells, so the outer rim erodes too.
    /// </summary>
    public static void ErodeRim(NavGrid grid, float radius)
    {
        // A cell m cells away from empty ground has its centre (m - 0.5) cells from the edge.
        var reach = (int)MathF.Ceiling((radius / grid.CellSize) + 0.5f) - 1;
        if (reach <= 0)
        {
            return;
        }
        var nearEdge = new bool[grid.Count];
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                var empty = false;
                for (var dx = -reach; dx <= reach && !empty; dx++)
                {
                    var nx = x + dx;
                    empty = nx < 0 || nx >= grid.Width || !grid.Ground[grid.Index(nx, z)];
                }
                nearEdge[grid.Index(x, z)] = empty;
            }
        }
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                var i = grid.Index(x, z);
                if (!grid.Ground[i])
                {
                    continue;
                }
                for (var dz = -reach; dz <= reach; dz++)
                {
                    var nz = z + dz;
                    if (nz < 0 || nz >= grid.Depth || nearEdge[grid.Index(x, nz)])
                    {
                        grid.Ground[i] = false;
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Clears, in <paramref name="layer"/>, every cell whose centre lies within <paramref name="radius"/>
    /// of the box's outline and whose ground the box stands on (it reaches from below
    /// an agent's head down to the ground or lower). A box without volume blocks nothing.
    /// </summary>
    public static void Obstacle(NavGrid grid, BoxShape box, float radius, float agentHeight, bool[] layer)
    {
        var cells = Scratch ??= [];
        cells.Clear();
        BlockedCells(grid, box, radius, agentHeight, cells);
        foreach (var cell in cells)
        {
            layer[cell] = false;
        }
    }

    /// <summary>The cells of ground that a box blocks, as <see cref="Obstacle"/> clears them.</summary>
    public static void BlockedCells(NavGrid grid, BoxShape box, float radius, float agentHeight, List<int> cells)
    {
        if (!box.HasVolume)
        {
            return;
        }
        var footprint = box.Footprint();
        var (bottom, top) = box.VerticalRange();
        var (min, max) = footprint.Bounds(radius);
        var (x0, z0, x1, z1) = grid.CellRange(min, max);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = grid.Index(x, z);
                var ground = grid.Height[i];
                if (top >= ground && bottom <= ground + agentHeight && footprint.Contains(grid.Center(i), radius))
                {
                    cells.Add(i);
                }
            }
        }
    }

    // One list per thread, so stamping allocates nothing once warm.
    [ThreadStatic]
    private static List<int>? Scratch;
}
