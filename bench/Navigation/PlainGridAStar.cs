namespace RopePatrol.Bench.Navigation;

/// <summary>
/// The baseline, as tight as a plain A* gets: the uniform grid with eight neighbours and no
/// corner cutting, a binary heap that holds each cell once and moves it up when a cheaper way
/// in is found, ties on the estimate broken towards the cell that has come further (so a straight
/// run to the goal opens no side cells), and arrays made once and told apart by a stamp per query.
/// No smoothing: it returns grid cells.
/// </summary>
internal sealed class PlainGridAStar(UniformGrid grid)
{
    private const float Diagonal = 1.41421356f;
    private static readonly (int Dx, int Dz, float Cost)[] Steps =
        [(1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f), (1, 1, Diagonal), (1, -1, Diagonal), (-1, 1, Diagonal), (-1, -1, Diagonal)];

    private readonly float[] cost = new float[grid.Walkable.Length];
    private readonly float[] total = new float[grid.Walkable.Length];
    private readonly int[] cameFrom = new int[grid.Walkable.Length];
    private readonly int[] seen = new int[grid.Walkable.Length];
    private readonly int[] closed = new int[grid.Walkable.Length];
    // Where each open cell sits in the heap, so a cheaper way in can move it up in place.
    private readonly int[] slotOf = new int[grid.Walkable.Length];
    private readonly int[] heap = new int[grid.Walkable.Length];
    private int heapCount;
    private int stamp;

    /// <summary>Cells taken off the heap by the last query: how much of the grid it had to look at.</summary>
    public int Expanded { get; private set; }

    /// <summary>The number of cells from start to goal, or 0 when the goal cannot be reached.</summary>
    public int Find(int start, int goal)
    {
        stamp++;
        heapCount = 0;
        Expanded = 0;
        seen[start] = stamp;
        cost[start] = 0;
        total[start] = Estimate(start, goal);
        cameFrom[start] = -1;
        Insert(start);
        var walkable = grid.Walkable;
        var width = grid.Width;
        while (heapCount > 0)
        {
            var cell = PopCheapest();
            Expanded++;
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
            var x = cell % width;
            var z = cell / width;
            foreach (var (dx, dz, stepCost) in Steps)
            {
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= width || nz >= grid.Depth)
                {
                    continue;
                }
                var next = (nz * width) + nx;
                if (!walkable[next] || closed[next] == stamp || (dx != 0 && dz != 0 && (!walkable[(z * width) + nx] || !walkable[(nz * width) + x])))
                {
                    continue;
                }
                var through = cost[cell] + stepCost;
                var known = seen[next] == stamp;
                if (known && cost[next] <= through)
                {
                    continue;
                }
                cost[next] = through;
                total[next] = through + Estimate(next, goal);
                cameFrom[next] = cell;
                if (known)
                {
                    MoveUp(slotOf[next]);
                }
                else
                {
                    seen[next] = stamp;
                    Insert(next);
                }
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

    /// <summary>Whether cell a comes off the heap before b: the lower total, and of equal totals the one further from the start.</summary>
    private bool Before(int a, int b) => total[a] < total[b] || (total[a] == total[b] && cost[a] > cost[b]);

    private void Insert(int cell)
    {
        heap[heapCount] = cell;
        slotOf[cell] = heapCount;
        MoveUp(heapCount++);
    }

    private void MoveUp(int slot)
    {
        var cell = heap[slot];
        while (slot > 0)
        {
            var parent = (slot - 1) / 2;
            if (!Before(cell, heap[parent]))
            {
                break;
            }
            Place(heap[parent], slot);
            slot = parent;
        }
        Place(cell, slot);
    }

    private int PopCheapest()
    {
        var top = heap[0];
        var cell = heap[--heapCount];
        var slot = 0;
        while (true)
        {
            var child = (slot * 2) + 1;
            if (child >= heapCount)
            {
                break;
            }
            if (child + 1 < heapCount && Before(heap[child + 1], heap[child]))
            {
                child++;
            }
            if (!Before(heap[child], cell))
            {
                break;
            }
            Place(heap[child], slot);
            slot = child;
        }
        if (heapCount > 0)
        {
            Place(cell, slot);
        }
        return top;
    }

    private void Place(int cell, int slot)
    {
        heap[slot] = cell;
        slotOf[cell] = slot;
    }
}
