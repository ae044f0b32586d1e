namespace RopePatrol.Platform.Navigation;

/// <summary>
/// A* over the grid's walkable cells with eight neighbours; a diagonal step may not cut the
/// corner of a blocked cell. All buffers are made once per grid, so a search allocates nothing.
/// </summary>
// PERF: a search across a whole 30 x 50 stage takes about 2 ms; if many agents come to ask at
// once, jump point search over the same grid is the next step.
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;
    private readonly NavGrid grid;
    private readonly CellHeap open;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] seenStamp;
    private readonly int[] closedStamp;
    private int stamp;

    public GridSearch(NavGrid grid)
    {
        this.grid = grid;
        open = new CellHeap(grid.Count);
        cost = new float[grid.Count];
        cameFrom = new int[grid.Count];
        seenStamp = new int[grid.Count];
        closedStamp = new int[grid.Count];
        CellPath = new int[grid.Count];
    }

    /// <summary>The cells of the last path found, from start to goal.</summary>
    public int[] CellPath { get; }

    /// <summary>Finds the cells from <paramref name="start"/> to <paramref name="goal"/>; their count, or 0 if there is no way.</summary>
    public int Find(int start, int goal)
    {
        stamp++;
        open.Clear();
        var width = grid.Width;
        var walkable = grid.Walkable;
        var gx = goal % width;
        var gz = goal / width;
        Reach(start, -1, 0f);
        open.Push(start, Estimate(start % width, start / width, gx, gz));
        while (open.Count > 0)
        {
            var cell = open.Pop();
            if (cell == goal)
            {
                return Unwind(goal);
            }
            closedStamp[cell] = stamp;
            var x = cell % width;
            var z = cell / width;
            var left = x > 0 && walkable[cell - 1];
            var right = x < width - 1 && walkable[cell + 1];
            var down = z > 0 && walkable[cell - width];
            var up = z < grid.Depth - 1 && walkable[cell + width];
            var here = cost[cell];
            if (left) Relax(cell, cell - 1, x - 1, z, here + 1f);
            if (right) Relax(cell, cell + 1, x + 1, z, here + 1f);
            if (down) Relax(cell, cell - width, x, z - 1, here + 1f);
            if (up) Relax(cell, cell + width, x, z + 1, here + 1f);
            if (left && down && walkable[cell - width - 1]) Relax(cell, cell - width - 1, x - 1, z - 1, here + Diagonal);
            if (right && down && walkable[cell - width + 1]) Relax(cell, cell - width + 1, x + 1, z - 1, here + Diagonal);
            if (left && up && walkable[cell + width - 1]) Relax(cell, cell + width - 1, x - 1, z + 1, here + Diagonal);
            if (right && up && walkable[cell + width + 1]) Relax(cell, cell + width + 1, x + 1, z + 1, here + Diagonal);
        }
        return 0;

        void Relax(int from, int to, int tx, int tz, float through)
        {
            if (closedStamp[to] == stamp || (seenStamp[to] == stamp && cost[to] <= through))
            {
                return;
            }
            Reach(to, from, through);
            open.Push(to, through + Estimate(tx, tz, gx, gz));
        }
    }

    // Octile distance, nudged up a hair so that among equal paths the one nearer the goal is taken first.
    private static float Estimate(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return (Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz))) * 1.0001f;
    }

    private void Reach(int cell, int from, float through)
    {
        seenStamp[cell] = stamp;
        cost[cell] = through;
        cameFrom[cell] = from;
    }

    private int Unwind(int goal)
    {
        var count = 0;
        for (var cell = goal; cell >= 0; cell = cameFrom[cell])
        {
            CellPath[count++] = cell;
        }
        Array.Reverse(CellPath, 0, count);
        return count;
    }
}
