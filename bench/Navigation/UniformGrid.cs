using System.Numerics;

namespace RopePatrol.Bench.Navigation;

/// <summary>
/// A plain walkable mask for the baseline searches, row by row: the bench stage rasterised with
/// the same cell size and agent-radius margin round the rim, the walls and the line colliders,
/// or a copy of a shipped level's own navigation grid.
/// </summary>
internal sealed class UniformGrid(int width, int depth, bool[] walkable)
{
    public int Width { get; } = width;
    public int Depth { get; } = depth;
    public bool[] Walkable { get; } = walkable;

    public static UniformGrid OfBenchStage()
    {
        var size = (BenchStage.GroundMax - BenchStage.GroundMin) / BenchStage.CellSize;
        var width = (int)MathF.Round(size.X);
        var depth = (int)MathF.Round(size.Y);
        var walkable = new bool[width * depth];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                walkable[(z * width) + x] = IsOpen(BenchStage.GroundMin + (new Vector2(x + 0.5f, z + 0.5f) * BenchStage.CellSize));
            }
        }
        return new UniformGrid(width, depth, walkable);
    }

    /// <summary>The bench stage's cell under a point.</summary>
    public int BenchStageCellAt(Vector3 point)
    {
        var g = (new Vector2(point.X, point.Z) - BenchStage.GroundMin) / BenchStage.CellSize;
        return ((int)g.Y * Width) + (int)g.X;
    }

    private static bool IsOpen(Vector2 p)
    {
        var r = BenchStage.AgentRadius;
        if (p.X < BenchStage.GroundMin.X + r || p.Y < BenchStage.GroundMin.Y + r || p.X > BenchStage.GroundMax.X - r || p.Y > BenchStage.GroundMax.Y - r)
        {
            return false;
        }
        foreach (var (min, max) in BenchStage.Walls)
        {
            if (p.X >= min.X - r && p.Y >= min.Y - r && p.X <= max.X + r && p.Y <= max.Y + r)
            {
                return false;
            }
        }
        foreach (var (a, b) in BenchStage.Lines)
        {
            var along = Vector2.Normalize(new Vector2(b.X - a.X, b.Z - a.Z));
            var offset = p - new Vector2((a.X + b.X) / 2, (a.Z + b.Z) / 2);
            var halfLength = ((Vector3.Distance(a, b) + 0.5f) / 2) + r;
            var halfWidth = (BenchStage.LineThickness / 2) + r;
            if (MathF.Abs(Vector2.Dot(offset, along)) <= halfLength && MathF.Abs(Vector2.Dot(offset, new Vector2(-along.Y, along.X))) <= halfWidth)
            {
                return false;
            }
        }
        return true;
    }
}
