using System.Numerics;

namespace RopePatrol.Platform.Navigation;

/// <summary>One grid's path queries: where the ends land on the walkable area, the cell search, the smoothing.</summary>
internal sealed class GridPathQuery(NavGrid grid)
{
    private readonly GridSearch search = new(grid);
    private readonly PathSmoother smoother = new(grid);

    /// <param name="snapDistance">How far off the walkable area an end may lie and still count as on it.</param>
    /// <param name="verticalReach">How far above or below the ground the start may lie.</param>
    public void Run(Vector3 from, Vector3 to, NavMeshPath path, float snapDistance, float verticalReach)
    {
        var start = Flat(from);
        var startCell = StartCell(from, snapDistance, verticalReach);
        if (startCell < 0)
        {
            path.Begin(NavMeshPathStatus.PathInvalid);
            return;
        }
        start = OnCell(start, startCell);
        var region = grid.Region[startCell];
        var end = Flat(to);
        var endCell = NearestWalkable(end, snapDistance);
        var status = NavMeshPathStatus.PathComplete;
        if (IsInRegion(endCell, region))
        {
            end = OnCell(end, endCell);
        }
        else
        {
            // The destination lies in another piece of the walkable area, or too far off it, or
            // nowhere at all: that has no nearest point, so the path stays where it starts.
            status = NavMeshPathStatus.PathPartial;
            var somewhere = float.IsFinite(end.X) && float.IsFinite(end.Y);
            endCell = somewhere ? NearestInRegion(end, region) : startCell;
            end = somewhere ? grid.Center(endCell) : start;
        }
        path.Begin(status);
        // A straight walk that keeps to walkable cells is the shortest way there is: nothing to
        // search and nothing to smooth. Across open ground most queries end here.
        if (GridSight.IsClear(grid, start, end))
        {
            smoother.WriteStraight(start, end, path);
            return;
        }
        var count = search.Find(startCell, endCell);
        if (count == 0)
        {
            throw new InvalidOperationException("The walkable regions are out of date: two cells of one region have no path between them.");
        }
        smoother.Write(search.CellPath, count, start, end, path);
    }

    // The cells Run starts and ends on: the start is -1 when it lies too far off the walkable
    // area or too far above or below it, the end -1 when it lies too far off. The path is
    // complete exactly when both are cells of one region.
    public int EndCell(Vector3 to, float snapDistance) => NearestWalkable(Flat(to), snapDistance);

    public int StartCell(Vector3 from, float snapDistance, float verticalReach)
    {
        var cell = NearestWalkable(Flat(from), snapDistance);
        return cell >= 0 && MathF.Abs(from.Y - grid.Height[cell]) <= verticalReach ? cell : -1;
    }

    private bool IsInRegion(int cell, int region) => cell >= 0 && grid.Region[cell] == region;

    public bool IsWalkable(Vector3 point)
    {
        var cell = grid.CellAt(Flat(point));
        return cell >= 0 && grid.Walkable[cell];
    }

    public bool IsClear(Vector3 from, Vector3 to) => GridSight.IsClear(grid, Flat(from), Flat(to));

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    // A point off the walkable area moves onto the centre of the cell it was snapped to.
    private Vector2 OnCell(Vector2 point, int cell) => grid.CellAt(point) == cell ? point : grid.Center(cell);

    private int NearestWalkable(Vector2 point, float within)
    {
        var own = grid.CellAt(point);
        if (own >= 0 && grid.Walkable[own])
        {
            return own;
        }
        var (x0, z0, x1, z1) = grid.CellRange(point - new Vector2(within), point + new Vector2(within));
        var best = -1;
        var bestDistance = within * within;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = grid.Index(x, z);
                var distance = Vector2.DistanceSquared(grid.Center(cell), point);
                if (grid.Walkable[cell] && distance <= bestDistance)
                {
                    best = cell;
                    bestDistance = distance;
                }
            }
        }
        return best;
    }

    private int NearestInRegion(Vector2 point, int region)
    {
        // Ranked by the squared distance less the point's own square from the grid's corner, in
        // doubles: the same order, without a far-off destination swamping the few units between cells.
        var px = (double)point.X - grid.Origin.X;
        var pz = (double)point.Y - grid.Origin.Y;
        var labels = grid.Region;
        var best = -1;
        var bestKey = double.PositiveInfinity;
        for (var cell = 0; cell < labels.Length; cell++)
        {
            if (labels[cell] == region)
            {
                var c = grid.Center(cell) - grid.Origin;
                var key = ((double)c.X * c.X) + ((double)c.Y * c.Y) - (2 * ((c.X * px) + (c.Y * pz)));
                if (key < bestKey)
                {
                    best = cell;
                    bestKey = key;
                }
            }
        }
        return best;
    }
}
