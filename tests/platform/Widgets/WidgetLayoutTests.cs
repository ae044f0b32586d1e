/*
 * Checks where widgets land for given anchors, pivots, offsets and parents, and in which order
 * they are listed. Each test builds a small tree on a fixture canvas and reads it back as viewport
 * boxes, world positions or node names. Boxes count pixels down from the top, while anchors,
 * offsets and world positions count upwards, so expected values often change direction. Sizes are
 * in units of a 1080 by 1920 reference box, scaled to the viewport.
 */
using System.Numerics;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Platform.Tests.Widgets;

public sealed class WidgetLayoutTests
{
    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 300, 700 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_reference_box_fits_whole_and_corner_anchored_widgets_keep_their_corner(int width, int height)
    {
        using var ui = new WidgetFixture(width, height);
        // The smaller ratio wins so that the whole reference box fits: 1280x720 gives min(1.185,
        // 0.375) = 0.375.
        var scale = MathF.Min(width / 1080f, height / 1920f);
        // A window wider than 3:4 keeps the interface in a portrait column in its middle.
        var column = MathF.Min(width, height * 0.75f);
        var left = (width - column) / 2f;
        var right = left + column;
        // Without a pivot argument the pivot follows the anchor, so this box ends 20 units from
        // the right edge and starts 20 + 200 = 220 from it.
        var topRight = WidgetFactory.CreateWidget(ui.Root, "TopRight").Place(new Vector2(1f, 1f), new Vector2(200f, 100f), new Vector2(-20f, -30f));
        var bottomLeft = WidgetFactory.CreateWidget(ui.Root, "BottomLeft").Place(Vector2.Zero, new Vector2(160f, 160f), new Vector2(10f, 10f));
        var centre = WidgetFactory.CreateWidget(ui.Root, "Centre").Place(new Vector2(0.5f, 0.5f), new Vector2(1080f, 1920f));
        var band = WidgetFactory.CreateWidget(ui.Root, "Band");
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = new Vector2(1f, 1f);
        band.Pivot = new Vector2(0.5f, 1f);
        // Across stretched anchors SizeDelta is added to the parent's width: -40 leaves 20 free on
        // each side. Vertically the anchors coincide, so 120 is the height itself.
        band.SizeDelta = new Vector2(-40f, 120f);

        Assert.Equal(Rounded((right - (220f * scale), 30f * scale, right - (20f * scale), 130f * scale)), Rounded(ui.ScreenBox(topRight)));
        Assert.Equal(Rounded((left + (10f * scale), height - (170f * scale), left + (170f * scale), height - (10f * scale))), Rounded(ui.ScreenBox(bottomLeft)));
        var whole = ui.ScreenBox(centre);
        Assert.True(whole.Left >= -0.01f && whole.Top >= -0.01f && whole.Right <= width + 0.01f && whole.Bottom <= height + 0.01f, $"{whole} leaves the {width}x{height} viewport");
        Assert.True(MathF.Abs(whole.Right - whole.Left - width) < 0.01f || MathF.Abs(whole.Bottom - whole.Top - height) < 0.01f, "the reference box fills one side");
        Assert.Equal(Rounded((left + (20f * scale), 0f, right - (20f * scale), 120f * scale)), Rounded(ui.ScreenBox(band)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_backdrop_that_bleeds_covers_the_whole_window_while_its_children_keep_to_the_column(int width, int height)
    {
        using var ui = new WidgetFixture(width, height);
        var backdrop = WidgetFactory.CreateImage(ui.Root, "Backdrop").RectTransform.Stretch();
        backdrop.BleedsToViewport = true;
        var corner = WidgetFactory.CreateWidget(backdrop.Transform, "Corner").Place(Vector2.One, new Vector2(100f, 100f), pivot: Vector2.One);
        var column = MathF.Min(width, height * 0.75f);

        Assert.Equal(Rounded((0f, 0f, (float)width, (float)height)), Rounded(ui.ScreenBox(backdrop)));
        // The child's right edge stays at the column's: (1280 + 540) / 2 = 910, not 1280.
        Assert.Equal((width + column) / 2f, ui.ScreenBox(corner).Right, 0.01f);
    }

    [Fact]
    public void A_child_is_placed_in_its_parents_box_and_moves_scales_and_turns_with_it()
    {
        using var ui = new WidgetFixture(1080, 1920);
        var panel = WidgetFactory.CreateWidget(ui.Root, "Panel").Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 200f));
        var corner = WidgetFactory.CreateWidget(panel.Transform, "Corner").Place(Vector2.One, new Vector2(40f, 40f), pivot: Vector2.One);

        // At 1080x1920 the scale is 1. The panel spans 340 to 740 and 860 to 1060, so its top
        // right 40 by 40 is this box.
        Assert.Equal((700f, 860f, 740f, 900f), Rounded(ui.ScreenBox(corner)));

        panel.AnchoredPosition = new Vector2(100f, 0f);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The panel's centre moves to 640 and its half size doubles to 400 by 200, which puts its
        // top right at (1040, 760) and makes the child 80 wide.
        Assert.Equal((960f, 760f, 1040f, 840f), Rounded(ui.ScreenBox(corner)));

        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        // The shift of 100 still holds. Half a turn about the centre (640, 960) carries the child
        // to the panel's bottom left.
        Assert.Equal((440f, 1020f, 480f, 1060f), Rounded(ui.ScreenBox(corner)));
    }

    [Fact]
    public void A_widgets_world_position_is_its_pivot_in_viewport_pixels_from_the_bottom_left_and_can_be_set()
    {
        using var ui = new WidgetFixture(540, 960);
        var marker = WidgetFactory.CreateWidget(ui.Root, "Marker").Place(new Vector2(1f, 0f), new Vector2(50f, 50f), new Vector2(-100f, 200f));

        // The scale is 0.5, so from the bottom right corner this is 540 - 50 = 490 and 0 + 100 =
        // 100.
        Assert.Equal(new Vector3(490f, 100f, 0f), Rounded(marker.Transform.Position));

        marker.Transform.Position = new Vector3(270f, 480f, 0f);
        // Setting the position works back to the offset from the anchor: (270 - 540) / 0.5 = -540
        // and 480 / 0.5 = 960.
        Assert.Equal(new Vector2(-540f, 960f), Rounded(marker.AnchoredPosition));
        Assert.Equal((245f, 455f, 270f, 480f), Rounded(ui.ScreenBox(marker)));
    }

    [Fact]
    public void An_inactive_or_hidden_object_hides_its_whole_subtree_and_children_come_after_their_parent()
    {
        using var ui = new WidgetFixture();
        var panel = WidgetFactory.CreateWidget(ui.Root, "Panel");
        var child = WidgetFactory.CreateWidget(panel.Transform, "Child");
        var sibling = WidgetFactory.CreateWidget(ui.Root, "Sibling");

        var order = ui.Widgets.Layout().Nodes.ToArray().Select(n => n.Rect.Name).ToArray();
        Assert.Equal(["Canvas", "Panel", "Child", "Sibling"], order);

        panel.SceneObject.SetActive(false);
        Assert.False(ui.IsShown(child));
        Assert.True(ui.IsShown(sibling));

        // Made active again first, so only Hidden can be what hides the subtree below.
        panel.SceneObject.SetActive(true);
        panel.Hidden = true;
        Assert.False(ui.IsShown(panel));
        Assert.False(ui.IsShown(child));
    }

    [Fact]
    public void A_later_sorting_order_draws_its_canvas_on_top()
    {
        using var ui = new WidgetFixture();
        // The canvases are created in a different order from their sorting orders, so creation
        // order alone cannot give the expected list.
        var popup = WidgetFactory.CreateCanvas(ui.Host.Scenes.ActiveScene, "Popup", sortingOrder: 5);
        WidgetFactory.CreateWidget(popup.Transform, "Dialog");
        WidgetFactory.CreateWidget(ui.Root, "Hud");
        var back = WidgetFactory.CreateCanvas(ui.Host.Scenes.ActiveScene, "Back", sortingOrder: -1);

        var order = ui.Widgets.Layout().Nodes.ToArray().Select(n => n.Rect.Name).ToArray();
        Assert.Equal(["Back", "Canvas", "Hud", "Popup", "Dialog"], order);
        Assert.NotNull(back);
    }

    /// <summary>
    /// Two decimals absorb floating-point noise, so boxes can be compared as whole tuples.
    /// </summary>
    private static (float, float, float, float) Rounded((float A, float B, float C, float D) box) =>
        (MathF.Round(box.A, 2), MathF.Round(box.B, 2), MathF.Round(box.C, 2), MathF.Round(box.D, 2));

    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    private static Vector2 Rounded(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
