namespace RopePatrol.Desktop.Interface;

/// <summary>
/// Which cells of an interface texture hold any colour, counting a texel round each cell, which a
/// bilinear read at the cell's edge reaches. A text's or an icon's box is mostly see-through round
/// its letters or its shape, and a software renderer blends every pixel a quad covers, clear or not;
/// drawing only the cells that hold something leaves the same picture for less of that work.
/// </summary>
internal sealed class TextureCells
{
    /// <summary>Cell side in texels: small enough to hug letters, large enough for few quads.</summary>
    public const int Size = 16;

    private readonly bool[] held;

    private TextureCells(int width, int height, bool[] held)
    {
        Width = width;
        Height = height;
        Columns = (width + Size - 1) / Size;
        Rows = (height + Size - 1) / Size;
        this.held = held;
        Full = Array.TrueForAll(held, cell => cell);
    }

    /// <summary>The texture's size in texels.</summary>
    public int Width { get; }

    public int Height { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Whether every cell holds something: then the texture is drawn whole.</summary>
    public bool Full { get; }

    /// <summary>Whether the cell at a column and row, from the texture's first texel, holds anything.</summary>
    public bool Holds(int column, int row) => held[(row * Columns) + column];

    /// <summary>The cells of a texture given as its RGBA texels, row after row.</summary>
    public static TextureCells Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var columns = (width + Size - 1) / Size;
        var rows = (height + Size - 1) / Size;
        var held = new bool[columns * rows];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (rgba[(((y * width) + x) * 4) + 3] == 0)
                {
                    continue;
                }
                // A texel colours its own cell and any cell whose edge lies within one texel of it.
                for (var row = Math.Max(0, (y - 1) / Size); row <= Math.Min(rows - 1, (y + 1) / Size); row++)
                {
                    for (var column = Math.Max(0, (x - 1) / Size); column <= Math.Min(columns - 1, (x + 1) / Size); column++)
                    {
                        held[(row * columns) + column] = true;
                    }
                }
            }
        }
        return new TextureCells(width, height, held);
    }
}
