namespace RopePatrol.Platform.Navigation;

/// <summary>
/// Shortest paths over the grid's walkable cells with eight neighbours, where a diagonal step
/// may not cut the corner of a blocked cell. It is A* that jumps: from each cell it follows a
/// direction across open ground without queueing the cells in between, and stops only where a
/// wall ends and opens a way to the side (jump point search). The cells skipped are filled in
/// at the end, so callers get every cell of the path. All buffers are made once per grid.
/// </summary>
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;
    private readonly NavGrid grid;
    private readonly bool[] walkable;
    private readonly int width;
    private readonly int depth;
    private readonly CellHeap open;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] seenStamp;
    private readonly int[] closedStamp;
    private int stamp;
    private int goal;
    private int goalX;
    private int goalZ;

    public GridSearch(NavGrid grid)
    {
        this.grid = grid;
        walkable = grid.Walkable;
        width = grid.Width;
        depth = grid.Depth;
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
        this.goal = goal;
        goalX = goal % width;
        goalZ = goal / width;
        Reach(start, -1, 0f);
        open.Push(start, Estimate(start % width, start / width));
        while (open.Count > 0)
        {
            var cell = open.Pop();
            if (cell == goal)
            {
                return Unwind(goal);
            }
            closedStamp[cell] = stamp;
            Expand(cell);
        }
        return 0;
    }

    // The start looks every way; any other jump point only goes on the way it came and to the
    // sides a wall's end has opened, since every other neighbour is as near from its parent.
    private void Expand(int cell)
    {
        var x = cell % width;
        var z = cell / width;
        var parent = cameFrom[cell];
        if (parent < 0)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx != 0 || dz != 0)
                    {
                        Follow(cell, x, z, dx, dz);
                    }
                }
            }
            return;
        }
        var stepX = Math.Sign(x - (parent % width));
        var stepZ = Math.Sign(z - (parent / width));
        if (stepX != 0 && stepZ != 0)
        {
            Follow(cell, x, z, stepX, 0);
            Follow(cell, x, z, 0, stepZ);
            Follow(cell, x, z, stepX, stepZ);
        }
        else if (stepX != 0)
        {
            Follow(cell, x, z, stepX, 0);
            FollowOpenedSide(cell, x, z, stepX, 0, 0, 1);
            FollowOpenedSide(cell, x, z, stepX, 0, 0, -1);
        }
        else
        {
            Follow(cell, x, z, 0, stepZ);
            FollowOpenedSide(cell, x, z, 0, stepZ, 1, 0);
            FollowOpenedSide(cell, x, z, 0, stepZ, -1, 0);
        }
    }

    // Moving straight along (dx, dz), the side (sx, sz) needs this cell only where the cell
    // behind that side is blocked: otherwise the parent reached it as cheaply on its own.
    private void FollowOpenedSide(int cell, int x, int z, int dx, int dz, int sx, int sz)
    {
        if (!IsOpen(x - dx + sx, z - dz + sz))
        {
            Follow(cell, x, z, sx, sz);
            Follow(cell, x, z, dx + sx, dz + sz);
        }
    }

    private void Follow(int from, int x, int z, int dx, int dz)
    {
        var found = dx != 0 && dz != 0 ? JumpDiagonal(x, z, dx, dz) : JumpStraight(x, z, dx, dz);
        if (found < 0 || closedStamp[found] == stamp)
        {
            return;
        }
        var through = cost[from] + Octile(Math.Abs((found % width) - x), Math.Abs((found / width) - z));
        if (seenStamp[found] == stamp && cost[found] <= through)
        {
            return;
        }
        Reach(found, from, through);
        open.Push(found, through + Estimate(found % width, found / width));
    }

    // The next jump point straight along (dx, dz) from (x, z), or -1 where a wall comes first.
    private int JumpStraight(int x, int z, int dx, int dz)
    {
        while (true)
        {
            x += dx;
            z += dz;
            if (!IsOpen(x, z))
            {
                return -1;
            }
            var cell = (z * width) + x;
            if (cell == goal)
            {
                return cell;
            }
            // A side cell that is open while the one behind it is blocked can only be reached well from here.
            if ((IsOpen(x + dz, z + dx) && !IsOpen(x - dx + dz, z - dz + dx))
                || (IsOpen(x - dz, z - dx) && !IsOpen(x - dx - dz, z - dz - dx)))
            {
                return cell;
            }
        }
    }

    // Diagonally, a cell is a jump point when either straight run out of it finds one.
    private int JumpDiagonal(int x, int z, int dx, int dz)
    {
        while (IsOpen(x + dx, z) && IsOpen(x, z + dz))
        {
            x += dx;
            z += dz;
            if (!IsOpen(x, z))
            {
                return -1;
            }
            var cell = (z * width) + x;
            if (cell == goal || JumpStraight(x, z, dx, 0) >= 0 || JumpStraight(x, z, 0, dz) >= 0)
            {
                return cell;
            }
        }
        return -1;
    }

    private bool IsOpen(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)depth && walkable[(z * width) + x];

    private static float Octile(int dx, int dz) => Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));

    // Octile distance, nudged up a hair so that among equal paths the one nearer the goal is taken first.
    private float Estimate(int x, int z) => Octile(Math.Abs(x - goalX), Math.Abs(z - goalZ)) * 1.0001f;

    private void Reach(int cell, int from, float through)
    {
        seenStamp[cell] = stamp;
        cost[cell] = through;
        cameFrom[cell] = from;
    }

    // Walks back over the jump points, writing the cells of each straight or diagonal run between them.
    private int Unwind(int goal)
    {
        var count = 0;
        CellPath[count++] = goal;
        for (var cell = goal; cameFrom[cell] >= 0; cell = cameFrom[cell])
        {
            var parent = cameFrom[cell];
            var step = (Math.Sign((parent / width) - (cell / width)) * width) + Math.Sign((parent % width) - (cell % width));
            for (var walk = cell + step; walk != parent; walk += step)
            {
                CellPath[count++] = walk;
            }
            CellPath[count++] = parent;
        }
        Array.Reverse(CellPath, 0, count);
        return count;
    }
}
