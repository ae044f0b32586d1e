/*
 * Checks which cells of a texture TextureCells.Of marks as held, given its RGBA bytes and size.
 * The cases colour one texel and compare the held cells with those expected, and the last test
 * fills the whole texture, which must come out as Full.
 */
using RopePatrol.Desktop.Interface;

namespace RopePatrol.Desktop.Tests.Interface;

public sealed class TextureCellsTests
{
    // A 40 x 20 texture is three cells across and two down; each case colours one texel.
    public static TheoryData<string, int, int, (int, int)[]> Texels => new()
    {
        { "inside a cell", 20, 5, [(1, 0)] },
        // A bilinear read at the edge of the next cell reaches a texel beside it.
        { "at a cell's right edge", 15, 5, [(0, 0), (1, 0)] },
        { "at a cell's left edge", 16, 5, [(0, 0), (1, 0)] },
        { "at a corner of four cells", 16, 16, [(0, 0), (1, 0), (0, 1), (1, 1)] },
        { "in the last, narrower cell", 39, 19, [(2, 1)] },
    };

    [Theory]
    [MemberData(nameof(Texels))]
    public void A_texel_with_colour_holds_its_cell_and_those_a_bilinear_read_reaches_it_from(string texel, int x, int y, (int, int)[] cells)
    {
        var rgba = new byte[40 * 20 * 4];
        // Four bytes a texel, alpha last: texel (20, 5) has its alpha at (5 x 40 + 20) x 4 + 3 =
        // 883. A value of 1 is the faintest there is and must still count.
        rgba[(((y * 40) + x) * 4) + 3] = 1;

        var held = TextureCells.Of(rgba, 40, 20);

        Assert.Equal((3, 2), (held.Columns, held.Rows));
        Assert.Equal(cells, Held(held));
        Assert.False(held.Full, texel);
    }

    [Fact]
    public void A_texture_coloured_all_over_is_drawn_whole()
    {
        var rgba = Enumerable.Repeat((byte)255, 40 * 20 * 4).ToArray();

        Assert.True(TextureCells.Of(rgba, 40, 20).Full);
    }

    /// <summary>
    /// Lists the held cells row by row, left to right; the expected cells must stand in the same
    /// order.
    /// </summary>
    private static (int, int)[] Held(TextureCells cells)
    {
        var held = new List<(int, int)>();
        for (var row = 0; row < cells.Rows; row++)
        {
            for (var column = 0; column < cells.Columns; column++)
            {
                if (cells.Holds(column, row))
                {
                    held.Add((column, row));
                }
            }
        }
        return [.. held];
    }
}
