using System.Numerics;
using RopePatrol.Desktop.Drawing;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Desktop.Tests.Drawing;

public sealed class ChangedAreaTests
{
    // An eye at the origin looking along +z with a square view a quarter turn wide: a point at a
    // depth of one and a height of h lands h half-pictures from the middle of a 320 x 320 picture.
    private const int Side = 320;
    private static readonly Matrix4x4 View = CameraMath.View(Vector3.Zero, Quaternion.Identity);
    private static readonly Matrix4x4 Projection = CameraMath.Perspective(90f, 1f, 0.1f, 100f);
    private readonly ChangedArea area = new();

    // Each box is given with the pixels its tiles cover, left, top, right and bottom, in 16-pixel tiles.
    public static TheoryData<string, Vector3, Vector3, (int, int, int, int)?> Boxes => new()
    {
        // Pixels 143 to 177 round the middle, widened by the filter's reach to 133 and 187.
        { "a small box in the middle", new(-0.1f, -0.1f, 0.95f), new(0.1f, 0.1f, 1.05f), (128, 128, 192, 192) },
        // Up in the world is up on the picture, whose rows count from the top: pixels 48 to 64 down, widened to 38 and 74.
        { "a box above the middle", new(-0.1f, 0.6f, 1f), new(0.1f, 0.7f, 1f), (128, 32, 192, 80) },
        // A corner a world away to the side lands far off the picture: the area runs to the edge, it does not wrap round to nothing.
        { "a box reaching far to one side", new(-0.1f, -0.1f, 1f), new(1e9f, 0.1f, 1f), (128, 128, 320, 192) },
        { "a box off the picture", new(5f, 5f, 1f), new(6f, 6f, 1f), null },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_changes_the_tiles_it_covers_on_the_picture_widened_by_the_filters_reach(string box, Vector3 least, Vector3 most, (int, int, int, int)? covered)
    {
        // A frame that changed everything is forgotten when the next one begins.
        area.Begin(View, Projection, Side, Side);
        area.IncludeEverything();
        area.End();

        area.Begin(View, Projection, Side, Side);
        area.IncludeBox(least, most);
        area.End();

        Assert.False(area.Everything, box);
        Assert.Equal(covered, Covered(area));
    }

    [Fact]
    public void A_box_reaching_behind_the_eye_may_cover_any_of_the_picture()
    {
        area.Begin(View, Projection, Side, Side);
        area.IncludeBox(new Vector3(-0.1f, -0.1f, -1f), new Vector3(0.1f, 0.1f, 1f));
        area.End();

        Assert.True(area.Everything);
    }

    [Fact]
    public void A_mesh_changes_the_tiles_of_its_placed_vertices()
    {
        var mesh = PrimitiveMeshes.Box();

        area.Begin(View, Projection, Side, Side);
        area.IncludeMesh(mesh, Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(0f, 0f, 1f));
        area.End();

        Assert.Equal((128, 128, 192, 192), Covered(area));
    }

    [Fact]
    public void The_backdrop_is_restored_where_things_moved_the_frame_before_and_where_they_move_now()
    {
        var left = (new Vector3(-0.9f, -0.1f, 1f), new Vector3(-0.7f, 0.1f, 1f));
        var right = (new Vector3(0.5f, 0.5f, 1f), new Vector3(0.7f, 0.7f, 1f));
        var leftTiles = TilesOf(left);
        var rightTiles = TilesOf(right);

        area.Begin(View, Projection, Side, Side);
        area.IncludeBox(left.Item1, left.Item2);
        area.End();
        area.Begin(View, Projection, Side, Side);
        area.IncludeBox(right.Item1, right.Item2);
        area.End();

        Assert.False(area.RestoresWhole);
        Assert.Equal(rightTiles, Tiles(area.Runs));
        Assert.Equal(leftTiles.Union(rightTiles).Order(), Tiles(area.RestoreRuns));
    }

    // What the canvas held before the frame is unknown: after a frame that changed everything,
    // after one of another size, and before the first.
    public static TheoryData<string, int, bool> FramesBefore => new()
    {
        { "none", 0, false },
        { "one that changed everything", Side, true },
        { "one of another size", Side + ChangedArea.TileSize, false },
    };

    [Theory]
    [MemberData(nameof(FramesBefore))]
    public void The_whole_backdrop_is_restored_after_a_frame_whose_canvas_is_unknown(string before, int side, bool everything)
    {
        if (side > 0)
        {
            area.Begin(View, Projection, side, side);
            if (everything)
            {
                area.IncludeEverything();
            }
            area.End();
        }
        area.Begin(View, Projection, Side, Side);
        area.IncludeBox(new Vector3(-0.1f, -0.1f, 1f), new Vector3(0.1f, 0.1f, 1f));
        area.End();

        Assert.True(area.RestoresWhole, before);
        Assert.Empty(area.RestoreRuns);
    }

    /// <summary>The tiles a box alone changes, from a fresh area.</summary>
    private static List<(int, int)> TilesOf((Vector3 Least, Vector3 Most) box)
    {
        var alone = new ChangedArea();
        alone.Begin(View, Projection, Side, Side);
        alone.IncludeBox(box.Least, box.Most);
        alone.End();
        return Tiles(alone.Runs);
    }

    /// <summary>The tiles the runs cover, each once, in order; a run over another fails here.</summary>
    private static List<(int, int)> Tiles(IReadOnlyList<(int X, int Y, int Width, int Height)> runs)
    {
        var tiles = new List<(int, int)>();
        foreach (var (x, y, width, height) in runs)
        {
            Assert.Equal(ChangedArea.TileSize, height);
            for (var column = x / ChangedArea.TileSize; column < (x + width) / ChangedArea.TileSize; column++)
            {
                tiles.Add((column, y / ChangedArea.TileSize));
            }
        }
        Assert.Equal(tiles.Count, tiles.Distinct().Count());
        return [.. tiles.Order()];
    }

    /// <summary>The rectangle the runs fill, or null for none; a run too many or a gap in them fails here.</summary>
    private static (int, int, int, int)? Covered(ChangedArea area)
    {
        if (area.Runs.Count == 0)
        {
            return null;
        }
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        var filled = 0;
        foreach (var (x, y, width, height) in area.Runs)
        {
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + width), Math.Max(bottom, y + height));
            filled += width * height;
        }
        Assert.Equal((right - left) * (bottom - top), filled);
        return (left, top, right, bottom);
    }
}
