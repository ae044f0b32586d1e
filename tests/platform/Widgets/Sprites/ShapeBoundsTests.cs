using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Platform.Tests.Widgets.Sprites;

public sealed class ShapeBoundsTests
{
    public static TheoryData<string, float, float, float, float> Arcs() => new()
    {
        // From the left end to the right end of a circle about (50, 50), radius 40.
        { "M 10 50 A 40 40 0 0 1 90 50", 10f, 10f, 90f, 50f },
        { "M 10 50 A 40 40 0 0 0 90 50", 10f, 50f, 90f, 90f },
        // A quarter from the top to the right, then the long way round the same circle.
        { "M 50 10 A 40 40 0 0 1 90 50", 50f, 10f, 90f, 50f },
        { "M 50 10 A 40 40 0 1 0 90 50", 10f, 10f, 90f, 90f },
        // Radii too small to span the ends grow until they do: a half circle of radius 40.
        { "M 10 50 A 5 5 0 0 1 90 50", 10f, 10f, 90f, 50f },
        // An ellipse turned by 90 degrees is as tall as it was wide.
        { "M 50 10 A 40 20 90 0 1 50 90", 50f, 10f, 70f, 90f },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void An_arcs_box_holds_just_the_part_of_the_ellipse_it_runs_along(string data, float minX, float minY, float maxX, float maxY)
    {
        var bounds = Shape.Path(data).Bounds;

        Assert.Equal(minX, bounds.Min.X, 3);
        Assert.Equal(minY, bounds.Min.Y, 3);
        Assert.Equal(maxX, bounds.Max.X, 3);
        Assert.Equal(maxY, bounds.Max.Y, 3);
    }

    [Fact]
    public void Combined_and_moved_shapes_carry_their_boxes_along()
    {
        var left = Shape.Rect(0f, 0f, 10f, 10f);
        var right = Shape.Circle(20f, 5f, 5f);

        Assert.Equal(new ShapeBounds(Vector2.Zero, new Vector2(25f, 10f)), left.Union(right).Bounds);
        Assert.Equal(left.Bounds, left.Minus(right).Bounds);
        Assert.Equal(new ShapeBounds(new Vector2(5f, 0f), new Vector2(10f, 10f)), left.Intersect(Shape.Rect(5f, -5f, 10f, 30f)).Bounds);
        var turned = left.Rotated(90f, Vector2.Zero).Bounds;
        Assert.Equal(-10f, turned.Min.X, 4);
        Assert.Equal(10f, turned.Max.Y, 4);
    }

    [Fact]
    public void A_placed_layer_takes_its_paint_stroke_and_blur_along()
    {
        var layer = SpriteLayer.Stroke(Shape.Rect(0f, 0f, 10f, 10f), Paint.Vertical(0f, 10f, Color.White, Color.Black), 2f).Blurred(1f);

        var placed = layer.Placed(new Vector2(100f, 50f), 3f);

        Assert.Equal(new ShapeBounds(new Vector2(100f, 50f), new Vector2(130f, 80f)), placed.Shape.Bounds);
        Assert.Equal(6f, placed.StrokeWidth);
        Assert.Equal(3f, placed.Blur);
        var paint = Assert.IsType<LinearGradientPaint>(placed.Paint);
        Assert.Equal(new Vector2(100f, 50f), paint.From);
        Assert.Equal(new Vector2(100f, 80f), paint.To);
    }
}
