using System.Numerics;

namespace RopePatrol.Platform.Navigation;

/// <summary>Whether a straight walk between two ground points stays on walkable cells.</summary>
internal static class GridSight
{
    /// <summary>
    /// Walks every cell the segment touches (where it passes exactly through a cell corner, the
    /// cells on both sides count too), so a clear segment never grazes a blocked cell.
    /// </summary>
    public static bool IsClear(NavGrid grid, Vector2 from, Vector2 to)
    {
        var a = grid.ToGrid(from);
        var b = grid.ToGrid(to);
        var x = (int)MathF.Floor(a.X);
        var z = (int)MathF.Floor(a.Y);
        var endX = (int)MathF.Floor(b.X);
        var endZ = (int)MathF.Floor(b.Y);
        if (!IsWalkable(grid, x, z) || !IsWalkable(grid, endX, endZ))
        {
            return false;
        }
        var d = b - a;
        var stepX = Math.Sign(d.X);
        var stepZ = Math.Sign(d.Y);
        var perX = stepX == 0 ? float.PositiveInfinity : MathF.Abs(1f / d.X);
        var perZ = stepZ == 0 ? float.PositiveInfinity : MathF.Abs(1f / d.Y);
        var nextX = stepX == 0 ? float.PositiveInfinity : (stepX > 0 ? x + 1 - a.X : a.X - x) * perX;
        var nextZ = stepZ == 0 ? float.PositiveInfinity : (stepZ > 0 ? z + 1 - a.Y : a.Y - z) * perZ;
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while (steps > 0)
        {
            var gap = nextX - nextZ;
            if (MathF.Abs(gap) < 1e-6f)
            {
                // Through a corner: both side cells must be open, then step diagonally.
                if (!IsWalkable(grid, x + stepX, z) || !IsWalkable(grid, x, z + stepZ))
                {
                    return false;
                }
                x += stepX;
                z += stepZ;
                nextX += perX;
                nextZ += perZ;
                steps -= 2;
            }
            else if (gap < 0)
            {
                x += stepX;
                nextX += perX;
                steps--;
            }
            else
            {
                z += stepZ;
                nextZ += perZ;
                steps--;
            }
            if (!IsWalkable(grid, x, z))
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsWalkable(NavGrid grid, int x, int z) =>
        x >= 0 && z >= 0 && x < grid.Width && z < grid.Depth && grid.Walkable[grid.Index(x, z)];
}
