using System.Numerics;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// The walkable area of one stage as a fine grid of square cells on the ground plane. Three
/// layers build on each other: the ground (shrunk by the agent radius at its rim), the ground
/// without the fixed walls, and that without whatever the carving obstacles block now.
/// </summary>
internal sealed class NavGrid
{
    public NavGrid(Vector2 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Height = new float[width * depth];
        Ground = new bool[width * depth];
        Fixed = new bool[width * depth];
        Walkable = new bool[width * depth];
        Region = new int[width * depth];
        Array.Fill(Height, float.NegativeInfinity);
    }

    // A grid over the same ground and fixed walls with carving layers of its own.
    private NavGrid(NavGrid shared)
    {
        Origin = shared.Origin;
        CellSize = shared.CellSize;
        Width = shared.Width;
        Depth = shared.Depth;
        Height = shared.Height;
        Ground = shared.Ground;
        Fixed = shared.Fixed;
        Walkable = new bool[Count];
        Region = new int[Count];
    }

    /// <summary>The same ground and fixed walls, read-only and shared, with its own carved and region layers.</summary>
    public NavGrid WithOwnCarving() => new(this);

    /// <summary>World (x, z) of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int Count => Width * Depth;

    /// <summary>World height of the ground in each cell.</summary>
    public float[] Height { get; }
    public bool[] Ground { get; }
    public bool[] Fixed { get; }
    public bool[] Walkable { get; }

    /// <summary>Which connected piece of the walkable area a cell belongs to; 0 for blocked cells.</summary>
    public int[] Region { get; }

    public int Index(int x, int z) => (z * Width) + x;

    public Vector2 Center(int index) => Origin + new Vector2(((index % Width) + 0.5f) * CellSize, ((index / Width) + 0.5f) * CellSize);

    public Vector3 WorldCenter(int index)
    {
        var c = Center(index);
        return new Vector3(c.X, Height[index], c.Y);
    }

    /// <summary>Grid coordinates of a ground point, in cells (not rounded).</summary>
    public Vector2 ToGrid(Vector2 point) => (point - Origin) / CellSize;

    public bool Contains(Vector2 point)
    {
        var g = ToGrid(point);
        return g.X >= 0 && g.Y >= 0 && g.X < Width && g.Y < Depth;
    }

    /// <summary>The cell under a ground point, or -1 outside the grid.</summary>
    public int CellAt(Vector2 point)
    {
        var g = ToGrid(point);
        var x = (int)MathF.Floor(g.X);
        var z = (int)MathF.Floor(g.Y);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : Index(x, z);
    }

    /// <summary>The range of cells whose centres may lie in a rectangle of the ground, clipped to the grid.</summary>
    public (int MinX, int MinZ, int MaxX, int MaxZ) CellRange(Vector2 min, Vector2 max)
    {
        var lo = ToGrid(min);
        var hi = ToGrid(max);
        return (
            Math.Max(0, (int)MathF.Floor(lo.X)),
            Math.Max(0, (int)MathF.Floor(lo.Y)),
            Math.Min(Width - 1, (int)MathF.Floor(hi.X)),
            Math.Min(Depth - 1, (int)MathF.Floor(hi.Y)));
    }
}
