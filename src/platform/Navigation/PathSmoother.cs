using System.Numerics;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// Turns a chain of grid cells into the few corners a walker really turns at: first it keeps
/// only the cells where the straight view ahead breaks, then it slides each of those along
/// its incoming leg, and along its outgoing one, as far as the corners either side still see
/// it. Each slide shortens the path; a few rounds leave the corners where the legs graze the
/// obstacles' corners.
/// </summary>
internal sealed class PathSmoother(NavGrid grid)
{
    private const int SlideSteps = 12;
    private const int TighteningRounds = 3;
    private readonly Vector2[] points = new Vector2[grid.Count + 2];

    public void Write(int[] cells, int count, Vector2 start, Vector2 end, NavMeshPath path)
    {
        var corners = PullTight(cells, count, start, end);
        var moved = true;
        for (var round = 0; round < TighteningRounds && moved; round++)
        {
            // A round that moves nothing leaves the next one the very same corners to work on.
            moved = false;
            for (var i = 1; i < corners - 1; i++)
            {
                if (GridSight.IsClear(grid, points[i - 1], points[i + 1]))
                {
                    corners = Remove(i--, corners);
                    moved = true;
                    continue;
                }
                var before = points[i];
                points[i] = Slide(points[i - 1], points[i], points[i + 1]);
                points[i] = Slide(points[i + 1], points[i], points[i - 1]);
                moved |= points[i] != before;
            }
        }
        for (var i = 0; i < corners; i++)
        {
            Add(points[i], path);
        }
    }

    /// <summary>The path of a straight walk, its two ends.</summary>
    public void WriteStraight(Vector2 start, Vector2 end, NavMeshPath path)
    {
        Add(start, path);
        Add(end, path);
    }

    private void Add(Vector2 point, NavMeshPath path) => path.Add(new Vector3(point.X, grid.Height[grid.CellAt(point)], point.Y));

    // Greedy string pulling: writes the corners into points and returns their count.
    private int PullTight(int[] cells, int count, Vector2 start, Vector2 end)
    {
        var written = 0;
        points[written++] = start;
        var anchor = start;
        for (var k = 1; k < count - 1; k++)
        {
            var ahead = k + 1 == count - 1 ? end : grid.Center(cells[k + 1]);
            if (!GridSight.IsClear(grid, anchor, ahead))
            {
                anchor = grid.Center(cells[k]);
                points[written++] = anchor;
            }
        }
        points[written++] = end;
        return written;
    }

    // Moves the corner along the leg that comes from the neighbour `from`, as near to it as
    // keeps the other neighbour in view; the leg from `from` stays on the old, clear leg.
    private Vector2 Slide(Vector2 from, Vector2 corner, Vector2 other)
    {
        float blocked = 0f, clear = 1f;
        for (var step = 0; step < SlideSteps; step++)
        {
            var middle = (blocked + clear) * 0.5f;
            if (GridSight.IsClear(grid, Vector2.Lerp(from, corner, middle), other))
            {
                clear = middle;
            }
            else
            {
                blocked = middle;
            }
        }
        return Vector2.Lerp(from, corner, clear);
    }

    private int Remove(int index, int count)
    {
        Array.Copy(points, index + 1, points, index, count - index - 1);
        return count - 1;
    }
}
