using System.Numerics;

namespace RopePatrol.Bench.Navigation;

/// <summary>
/// The bench stage rasterised into a plain walkable mask for the baseline searches: the same
/// cell size and the same agent-radius margin round the rim, the walls and the line colliders.
/// </summary>
internal sealed class UniformGrid
{
    public UniformGrid()
    {
        var size = (BenchStage.GroundMax - BenchStage.GroundMin) / BenchStage.CellSize;
        Width = (int)MathF.Round(size.X);
        Depth = (int)MathF.Round(size.Y);
        Walkable = new bool[Width * Depth];
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                Walkable[(z * Width) + x] = IsOpen(BenchStage.GroundMin + (new Vector2(x + 0.5f, z + 0.5f) * BenchStage.CellSize));
            }
        }
    }

    public int Width { get; }
    public int Depth { get; }
    public bool[] Walkable { get; }

    public int CellAt(Vector3 point)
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
