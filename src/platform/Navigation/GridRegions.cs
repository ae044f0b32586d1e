namespace RopePatrol.Platform.Navigation;

/// <summary>
/// Numbers the connected pieces of the walkable area, so that a query can tell at once whether
/// its destination is reachable and, if not, where the nearest reachable point is, without
/// searching the whole piece first.
/// </summary>
internal sealed class GridRegions(NavGrid grid)
{
    private readonly int[] queue = new int[grid.Count];
    private int labels;
    private bool complete;

    /// <summary>Numbers every piece of the walkable area afresh.</summary>
    public void Label()
    {
        Forget();
        LabelRest();
    }

    /// <summary>Drops every number, so that pieces are numbered only as they are asked about.</summary>
    public void Forget()
    {
        Array.Clear(grid.Region);
        labels = 0;
        complete = false;
    }

    /// <summary>The number of the piece a walkable cell belongs to, numbering that piece first if need be.</summary>
    public int LabelOf(int cell)
    {
        if (grid.Region[cell] == 0)
        {
            Flood(cell, ++labels);
        }
        return grid.Region[cell];
    }

    /// <summary>Numbers the pieces not yet asked about, so that every walkable cell has its number.</summary>
    public void LabelRest()
    {
        if (complete)
        {
            return;
        }
        var region = grid.Region;
        for (var seed = 0; seed < grid.Count; seed++)
        {
            if (grid.Walkable[seed] && region[seed] == 0)
            {
                Flood(seed, ++labels);
            }
        }
        complete = true;
    }

    // Diagonal steps may not cut a blocked corner, so the four straight neighbours connect
    // exactly the cells a path can join.
    private void Flood(int seed, int label)
    {
        var walkable = grid.Walkable;
        var region = grid.Region;
        var width = grid.Width;
        var head = 0;
        var tail = 0;
        region[seed] = label;
        queue[tail++] = seed;
        while (head < tail)
        {
            var cell = queue[head++];
            var x = cell % width;
            if (x > 0)
            {
                Visit(cell - 1);
            }
            if (x < width - 1)
            {
                Visit(cell + 1);
            }
            if (cell >= width)
            {
                Visit(cell - width);
            }
            if (cell + width < grid.Count)
            {
                Visit(cell + width);
            }
        }

        void Visit(int neighbour)
        {
            if (walkable[neighbour] && region[neighbour] == 0)
            {
                region[neighbour] = label;
                queue[tail++] = neighbour;
            }
        }
    }
}
