/*
 * Checks image geometry from the triangles that WidgetDrawListBuilder produces, not from the
 * image's own properties. Tests set up an image in a WidgetFixture of 1080 x 1920, where one
 * canvas unit is one pixel, and the helpers at the end build a new draw list and reduce its
 * vertices to a box, an area or a set of grid lines. Since each helper call builds again, it sees
 * the image as it is at that moment, so changes must come before the call.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Platform.Tests.Widgets;

public sealed class ImageGeometryTests
{
    /// <summary>
    /// NaN is the odd case: Math.Clamp would hand it back as NaN, while the fill amount has to
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_fill_amount_is_kept_within_zero_and_one(float set, float kept)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(kept, image.FillAmount);
    }

    /// <summary>
    /// Horizontal fills grow from the left for origin 0 and from the right for 1, vertical ones
    /// from the bottom for 0 and from the top for 1. For example, 0.4 of 100 pixels from the bottom
    /// is 1010 - 40 = 970 as the top edge.
    /// </summary>
    public static TheoryData<FillMethod, int, float, float, float, float, float> Fills => new()
    {
        // method, origin, amount, then the filled part's box in viewport pixels: left, top, right, bottom.
        // The image is 200 x 100 pixels with its top left corner at (440, 910).
        { FillMethod.Horizontal, 0, 0.25f, 440f, 910f, 490f, 1010f },
        { FillMethod.Horizontal, 1, 0.25f, 590f, 910f, 640f, 1010f },
        { FillMethod.Vertical, 0, 0.4f, 440f, 970f, 640f, 1010f },
        { FillMethod.Vertical, 1, 0.4f, 440f, 910f, 640f, 950f },
        { FillMethod.Radial360, 0, 0.5f, 440f, 910f, 540f, 1010f },
        { FillMethod.Radial360, 2, 0.5f, 540f, 910f, 640f, 1010f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_draws_the_part_its_method_origin_and_amount_say(FillMethod method, int origin, float amount, float left, float top, float right, float bottom)
    {
        using var ui = new WidgetFixture(1080, 1920);
        var image = Filled(ui, method, origin, amount);

        var box = DrawnBox(ui);

        Assert.Equal((left, top, right, bottom), box);
        // The box alone would also fit a shape with holes or overlaps, so the area must match too:
        // a quarter is 50 x 100 = 5000 square pixels.
        Assert.Equal(200f * 100f * amount, DrawnArea(ui), 1);
        Assert.NotNull(image);
    }

    /// <summary>
    /// Cuts at the eighths run from the centre to a corner or to the middle of a side, so each
    /// eighth is a triangle of 50 * 50 / 2 = 1250 square pixels, and 0.375 gives 3750.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.375f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void A_radial_fill_on_a_square_covers_its_share_of_the_area_at_each_eighth(float amount)
    {
        using var ui = new WidgetFixture(1080, 1920);
        var image = Filled(ui, FillMethod.Radial360, 0, amount);
        image.RectTransform.SizeDelta = new Vector2(100f, 100f);

        // Between the eighths the sweep cuts the square's edge, not a circle, so only they are exact.
        Assert.Equal(10000f * amount, DrawnArea(ui), 1);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        using var ui = new WidgetFixture(1080, 1920);
        Filled(ui, FillMethod.Radial360, 0, 0f);

        // Asks for no draw at all, which is stricter than a draw whose area is zero.
        Assert.Equal(0, new WidgetDrawListBuilder().Build(ui.Host).Draws.Count);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_shrinks_them_alike_in_a_box_too_small_for_them()
    {
        using var ui = new WidgetFixture(1080, 1920);
        var panel = new Sprite("test-panel", new Vector2(100f, 100f), new Vector4(30f, 20f, 30f, 40f), [SpriteLayer.Fill(Shape.Rect(0f, 0f, 100f, 100f), Color.White)]);
        var image = WidgetFactory.CreateImage(ui.Root, "Panel", panel);
        image.RectTransform.SizeDelta = new Vector2(400f, 300f);

        var wide = ColumnsAndRows(ui);
        // The insets add up to 60 both ways, so a box of 30 halves them: 15 and 15 across, 20
        // above and 10 below. Nothing is left for the middle, so its two edges fall together and
        // three lines remain instead of four.
        image.RectTransform.SizeDelta = new Vector2(30f, 30f);
        var small = ColumnsAndRows(ui);

        // Rows count down the screen: the top inset (40) comes first, the bottom one (20) last.
        Assert.Equal([340f, 370f, 710f, 740f], wide.Columns);
        Assert.Equal([810f, 850f, 1090f, 1110f], wide.Rows);
        Assert.Equal([525f, 540f, 555f], small.Columns);
        Assert.Equal([945f, 965f, 975f], small.Rows);
    }

    private static Image Filled(WidgetFixture ui, FillMethod method, int origin, float amount)
    {
        var image = WidgetFactory.CreateImage(ui.Root, "Bar");
        image.RectTransform.SizeDelta = new Vector2(200f, 100f);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Gives left, top, right and bottom, as y grows down the screen. Rounding to two decimals lets
    /// the caller compare exactly. Min and Max throw on an empty list, so the image must draw
    /// something.
    /// </summary>
    private static (float, float, float, float) DrawnBox(WidgetFixture ui)
    {
        var vertices = new WidgetDrawListBuilder().Build(ui.Host).Vertices.Items.ToArray();
        return (
            MathF.Round(vertices.Min(v => v.Position.X), 2),
            MathF.Round(vertices.Min(v => v.Position.Y), 2),
            MathF.Round(vertices.Max(v => v.Position.X), 2),
            MathF.Round(vertices.Max(v => v.Position.Y), 2));
    }

    /// <summary>
    /// Reads the vertices in threes as separate triangles and adds half the absolute cross product
    /// of two edges. Abs makes the winding irrelevant, and overlapping triangles are counted twice,
    /// so an overlap shows up as too large an area.
    /// </summary>
    private static float DrawnArea(WidgetFixture ui)
    {
        var vertices = new WidgetDrawListBuilder().Build(ui.Host).Vertices.Items;
        var area = 0f;
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
        }
        return area;
    }

    /// <summary>
    /// Reduces the vertices to their distinct x and y values in rising order, which are the cut
    /// lines of a sliced sprite. Rounding comes before Distinct so that float noise does not split
    /// one line into two.
    /// </summary>
    private static (float[] Columns, float[] Rows) ColumnsAndRows(WidgetFixture ui)
    {
        var vertices = new WidgetDrawListBuilder().Build(ui.Host).Vertices.Items.ToArray();
        return (
            [.. vertices.Select(v => MathF.Round(v.Position.X, 2)).Distinct().Order()],
            [.. vertices.Select(v => MathF.Round(v.Position.Y, 2)).Distinct().Order()]);
    }
}
