/*
 * Searches a uniform grid, its cells numbered z * width + x, and returns the cells from start to
 * goal, both included, or null when no way exists. Costs, parents and the queue are made anew in
 * each call, so an instance holds only the grid.
 */
namespace RopePatrol.Bench.Navigation;

/// <summary>A* as the textbook writes it: a priority queue, dictionaries for costs and parents, a closed set, a new list per path.</summary>
internal sealed class TextbookAStar(UniformGrid grid)
{
    private static readonly (int Dx, int Dz)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    public List<int>? Find(int start, int goal)
    {
        var open = new PriorityQueue<int, float>();
        var costSoFar = new Dictionary<int, float> { [start] = 0 };
        var cameFrom = new Dictionary<int, int>();
        var closed = new HashSet<int>();
        open.Enqueue(start, Estimate(start, goal));
        while (open.TryDequeue(out var cell, out _))
        {
            if (cell == goal)
            {
                var path = new List<int> { goal };
                // The start never gets a parent, as no way back to it costs less than 0, so the
                // walk ends there.
                while (cameFrom.TryGetValue(path[^1], out var previous))
                {
                    path.Add(previous);
                }
                path.Reverse();
                return path;
            }
            // A cell is queued again whenever its cost drops; the cheapest entry comes off first,
            // and later ones are skipped here.
            if (!closed.Add(cell))
            {
                continue;
            }
            var x = cell % grid.Width;
            var z = cell / grid.Width;
            foreach (var (dx, dz) in Steps)
            {
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= grid.Width || nz >= grid.Depth)
                {
                    continue;
                }
                var next = (nz * grid.Width) + nx;
                // A diagonal needs both cells beside it open: (2, 3) to (3, 4) needs (3, 3) and
                // (2, 4).
                if (!grid.Walkable[next] || (dx != 0 && dz != 0 && (!grid.Walkable[(z * grid.Width) + nx] || !grid.Walkable[(nz * grid.Width) + x])))
                {
                    continue;
                }
                var through = costSoFar[cell] + (dx != 0 && dz != 0 ? MathF.Sqrt(2) : 1f);
                if (!costSoFar.TryGetValue(next, out var known) || through < known)
                {
                    costSoFar[next] = through;
                    cameFrom[next] = cell;
                    open.Enqueue(next, through + Estimate(next, goal));
                }
            }
        }
        return null;
    }

    private float Estimate(int from, int to)
    {
        var dx = Math.Abs((from % grid.Width) - (to % grid.Width));
        var dz = Math.Abs((from / grid.Width) - (to / grid.Width));
        // For 5 cells across and 3 along: 3 diagonals and 2 straight steps, about 6.24.
        return Math.Max(dx, dz) + ((MathF.Sqrt(2) - 1f) * Math.Min(dx, dz));
    }
}
