namespace RopePatrol.Bench.Navigation;

/// <summary>
/// The baseline: A* on the uniform grid with eight neighbours and no corner cutting, a binary
/// heap that may hold a cell twice, and buffers made once. No smoothing: it returns grid cells.
/// </summary>
internal sealed class PlainGridAStar(UniformGrid grid)
{
    private const float Diagonal = 1.41421356f;
    private static readonly (int Dx, int Dz, float Cost)[] Steps =
        [(1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f), (1, 1, Diagonal), (1, -1, Diagonal), (-1, 1, Diagonal), (-1, -1, Diagonal)];

    private readonly float[] cost = new float[grid.Walkable.Length];
    private readonly int[] cameFrom = new int[grid.Walkable.Length];
    private readonly int[] seen = new int[grid.Walkable.Length];
    private readonly int[] closed = new int[grid.Walkable.Length];
    private readonly int[] heapCells = new int[grid.Walkable.Length * 8];
    private readonly float[] heapKeys = new float[grid.Walkable.Length * 8];
    private int heapCount;
    private int stamp;

    /// <summary>The number of cells from start to goal, or 0 when the goal cannot be reached.</summary>
    public int Find(int start, int goal)
    {
        stamp++;
        heapCount = 0;
        seen[start] = stamp;
        cost[start] = 0;
        cameFrom[start] = -1;
        Push(start, Estimate(start, goal));
        var walkable = grid.Walkable;
        while (heapCount > 0)
        {
            var cell = Pop();
            if (closed[cell] == stamp)
            {
                continue;
            }
            if (cell == goal)
            {
                var count = 0;
                for (var walk = goal; walk >= 0; walk = cameFrom[walk])
                {
                    count++;
                }
                return count;
            }
            closed[cell] = stamp;
            var x = cell % grid.Width;
            var z = cell / grid.Width;
            foreach (var (dx, dz, stepCost) in Steps)
            {
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= grid.Width || nz >= grid.Depth)
                {
                    continue;
                }
                var next = (nz * grid.Width) + nx;
                if (!walkable[next] || closed[next] == stamp || (dx != 0 && dz != 0 && (!walkable[(z * grid.Width) + nx] || !walkable[(nz * grid.Width) + x])))
                {
                    continue;
                }
                var through = cost[cell] + stepCost;
                if (seen[next] == stamp && cost[next] <= through)
                {
                    continue;
                }
                seen[next] = stamp;
                cost[next] = through;
                cameFrom[next] = cell;
                Push(next, through + Estimate(next, goal));
            }
        }
        return 0;
    }

    private float Estimate(int from, int to)
    {
        var dx = Math.Abs((from % grid.Width) - (to % grid.Width));
        var dz = Math.Abs((from / grid.Width) - (to / grid.Width));
        return Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
    }

    private void Push(int cell, float key)
    {
        var slot = heapCount++;
        while (slot > 0 && heapKeys[(slot - 1) / 2] > key)
        {
            heapCells[slot] = heapCells[(slot - 1) / 2];
            heapKeys[slot] = heapKeys[(slot - 1) / 2];
            slot = (slot - 1) / 2;
        }
        heapCells[slot] = cell;
        heapKeys[slot] = key;
    }

    private int Pop()
    {
        var top = heapCells[0];
        var lastCell = heapCells[--heapCount];
        var lastKey = heapKeys[heapCount];
        var slot = 0;
        while (true)
        {
            var child = (slot * 2) + 1;
            if (child >= heapCount)
            {
                break;
            }
            if (child + 1 < heapCount && heapKeys[child + 1] < heapKeys[child])
            {
                child++;
            }
            if (heapKeys[child] >= lastKey)
            {
                break;
            }
            heapCells[slot] = heapCells[child];
            heapKeys[slot] = heapKeys[child];
            slot = child;
        }
        heapCells[slot] = lastCell;
        heapKeys[slot] = lastKey;
        return top;
    }
}
