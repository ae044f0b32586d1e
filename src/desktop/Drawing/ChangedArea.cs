using System.Numerics;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// Where on the picture this frame's moving things may have changed a pixel from the backdrop's,
/// widened by the edge filter's reach, kept as a grid of tiles and handed out as runs of tiles
/// along each row. Everywhere else the smoothed picture is the smoothed backdrop's. The tiles of
/// the frame before are kept too: the canvas holds the backdrop everywhere but there, so only
/// those and this frame's need the backdrop copied back under this frame's moving things.
/// </summary>
internal sealed class ChangedArea
{
    /// <summary>Tile side in pixels: a few dozen runs for a stage's characters.</summary>
    public const int TileSize = 16;

    /// <summary>The filter reads up to a few pixels along an edge and one round each pixel: ten is more than it reaches.</summary>
    public const int FilterReach = 10;

    private readonly List<(int X, int Y, int Width, int Height)> runs = [];
    private readonly List<(int X, int Y, int Width, int Height)> restoreRuns = [];
    private bool[] tiles = [];
    private bool[] lastTiles = [];
    private bool lastKnown;
    private int columns;
    private int rows;
    private int width;
    private int height;
    private Matrix4x4 worldToClip;

    /// <summary>The runs of changed tiles, in picture pixels from the top left, clipped to the picture.</summary>
    public IReadOnlyList<(int X, int Y, int Width, int Height)> Runs => runs;

    /// <summary>
    /// The runs of tiles changed this frame or the frame before, in picture pixels from the top
    /// left: where the canvas may differ from the backdrop before this frame's moving things are drawn.
    /// </summary>
    public IReadOnlyList<(int X, int Y, int Width, int Height)> RestoreRuns => restoreRuns;

    /// <summary>Whether everything may have changed: then the whole picture is smoothed afresh.</summary>
    public bool Everything { get; private set; }

    /// <summary>
    /// Whether the whole canvas is to be had from the backdrop again, not only the restore runs:
    /// everything may change this frame, or the frame before changed everything or had another size.
    /// </summary>
    public bool RestoresWhole => Everything || !lastKnown;

    /// <summary>Starts a frame: nothing has changed yet.</summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 projection, int pictureWidth, int pictureHeight)
    {
        worldToClip = view * projection;
        var gridColumns = (pictureWidth + TileSize - 1) / TileSize;
        var gridRows = (pictureHeight + TileSize - 1) / TileSize;
        lastKnown = !Everything && gridColumns == columns && gridRows == rows && pictureWidth == width && pictureHeight == height;
        (lastTiles, tiles) = (tiles, lastTiles);
        width = pictureWidth;
        height = pictureHeight;
        columns = gridColumns;
        rows = gridRows;
        if (tiles.Length < columns * rows)
        {
            tiles = new bool[columns * rows];
        }
        Array.Clear(tiles, 0, columns * rows);
        runs.Clear();
        restoreRuns.Clear();
        Everything = false;
    }

    /// <summary>The whole picture is to be smoothed afresh.</summary>
    public void IncludeEverything() => Everything = true;

    /// <summary>A mesh drawn at <paramref name="world"/> may have changed the pixels its box covers.</summary>
    public void IncludeMesh(Platform.Rendering.Mesh mesh, in Matrix4x4 world)
    {
        if (mesh.VertexCount > 0)
        {
            IncludeBox(mesh.Bounds.Min, mesh.Bounds.Max, world);
        }
    }

    /// <summary>A box lying in world space may have changed the pixels it covers.</summary>
    public void IncludeBox(Vector3 least, Vector3 most) => IncludeBox(least, most, Matrix4x4.Identity);

    /// <summary>Ends the frame: the changed tiles become runs, and with the frame before's the restore runs.</summary>
    public void End()
    {
        if (Everything)
        {
            return;
        }
        AddRuns(runs, withLast: false);
        if (lastKnown)
        {
            AddRuns(restoreRuns, withLast: true);
        }
    }

    private void AddRuns(List<(int X, int Y, int Width, int Height)> into, bool withLast)
    {
        for (var row = 0; row < rows; row++)
        {
            var column = 0;
            while (column < columns)
            {
                if (!Changed(row, column, withLast))
                {
                    column++;
                    continue;
                }
                var first = column;
                while (column < columns && Changed(row, column, withLast))
                {
                    column++;
                }
                var x = first * TileSize;
                var y = row * TileSize;
                into.Add((x, y, Math.Min(column * TileSize, width) - x, Math.Min(y + TileSize, height) - y));
            }
        }
    }

    private bool Changed(int row, int column, bool withLast)
    {
        var tile = (row * columns) + column;
        return tiles[tile] || (withLast && lastTiles[tile]);
    }

    /// <summary>The tile a pixel coordinate falls in, kept to the grid (clamped before the cast, so a far corner cannot wrap round).</summary>
    private static int Tile(float pixel, int count) => (int)MathF.Floor(Math.Clamp(pixel / TileSize, 0f, count - 1));

    private void IncludeBox(Vector3 least, Vector3 most, in Matrix4x4 world)
    {
        if (Everything)
        {
            return;
        }
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? least.X : most.X, (corner & 2) == 0 ? least.Y : most.Y, (corner & 4) == 0 ? least.Z : most.Z);
            var clip = Vector4.Transform(new Vector4(Vector3.Transform(local, world), 1f), worldToClip);
            if (clip.W < 1e-4f)
            {
                // A corner at or behind the eye: the box may cover any part of the picture.
                Everything = true;
                return;
            }
            var x = ((clip.X / clip.W * 0.5f) + 0.5f) * width;
            var y = (0.5f - (clip.Y / clip.W * 0.5f)) * height;
            (left, top, right, bottom) = (MathF.Min(left, x), MathF.Min(top, y), MathF.Max(right, x), MathF.Max(bottom, y));
        }
        if (right + FilterReach < 0f || bottom + FilterReach < 0f || left - FilterReach >= width || top - FilterReach >= height)
        {
            return;
        }
        var firstColumn = Tile(left - FilterReach, columns);
        var lastColumn = Tile(right + FilterReach, columns);
        var firstRow = Tile(top - FilterReach, rows);
        var lastRow = Tile(bottom + FilterReach, rows);
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                tiles[(row * columns) + column] = true;
            }
        }
    }
}
