/*
 * Pins down which sprite descriptions can be built and which end in an ArgumentException from the
 * very constructor or factory call that receives them. The border test takes its cases from a
 * table, while the refusal tests go through sprites, shapes, layers and paints one call at a time.
 * Sprites that need something to draw share one valid white layer, so a refusal comes from the
 * argument under test. The last test covers a value that is cut down instead of refused.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Platform.Tests.Widgets.Sprites;

public sealed class SpriteDescriptionTests
{
    private static readonly SpriteLayer Square = SpriteLayer.Fill(Shape.Rect(0f, 0f, 10f, 10f), Color.White);

    /// <summary>
    /// Opposite insets are judged as a pair against the 100 by 100 sprite: 50 + 50 = 100 still
    /// fits, while 50.5 + 50 = 100.5 and 60 + 41 = 101 do not. A negative, NaN or infinite inset is
    /// refused on its own.
    /// </summary>
    public static TheoryData<float, float, float, float, bool> Borders() => new()
    {
        { 0f, 0f, 0f, 0f, true },
        { 40f, 30f, 60f, 70f, true },
        { 50f, 0f, 50f, 0f, true },
        { 50.5f, 0f, 50f, 0f, false },
        { 0f, 60f, 0f, 41f, false },
        { -1f, 0f, 0f, 0f, false },
        { 0f, float.NaN, 0f, 0f, false },
        { 0f, 0f, float.PositiveInfinity, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Borders))]
    public void A_sliced_sprite_keeps_only_insets_that_fit_its_size(float left, float bottom, float right, float top, bool fits)
    {
        var border = new Vector4(left, bottom, right, top);
        // Construction is wrapped in a function so that Assert.Throws can run it and catch the
        // constructor's exception.
        Sprite Make() => new("panel", new Vector2(100f, 100f), border, [Square]);

        if (fits)
        {
            Assert.Equal(border, Make().Border);
            // An all-zero border is valid but leaves the sprite unsliced.
            Assert.Equal(border != Vector4.Zero, Make().IsSliced);
        }
        else
        {
            var error = Assert.Throws<ArgumentException>(Make);
            Assert.Contains("Sprite 'panel'", error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_sprite_without_a_name_a_size_or_anything_to_draw_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new Sprite(" ", new Vector2(10f), [Square]));
        Assert.Throws<ArgumentException>(() => new Sprite("a", new Vector2(0f, 10f), [Square]));
        Assert.Throws<ArgumentException>(() => new Sprite("a", new Vector2(float.NaN, 10f), [Square]));
        Assert.Contains("no layers", Assert.Throws<ArgumentException>(() => new Sprite("a", new Vector2(10f), [])).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Shapes_and_paints_with_impossible_values_are_refused_where_they_are_written()
    {
        Assert.Throws<ArgumentException>(() => Shape.Circle(0f, 0f, 0f));
        Assert.Throws<ArgumentException>(() => Shape.RoundedRect(0f, 0f, 10f, -1f, 2f));
        Assert.Throws<ArgumentException>(() => Shape.Ring(0f, 0f, 10f, 10f));
        Assert.Throws<ArgumentException>(() => Shape.Polygon([Vector2.Zero, Vector2.One]));
        Assert.Throws<ArgumentException>(() => Shape.Polygon([Vector2.Zero, Vector2.One, new(float.NaN, 0f)]));
        Assert.Throws<ArgumentException>(() => SpriteLayer.Stroke(Shape.Circle(0f, 0f, 1f), Color.White, 0f));
        Assert.Throws<ArgumentException>(() => SpriteLayer.Fill(Shape.Circle(0f, 0f, 1f), Color.White).Blurred(-1f));
        Assert.Throws<ArgumentException>(() => Paint.Solid(new Color(1.5f, 0f, 0f)));
        Assert.Throws<ArgumentException>(() => Paint.Vertical(0f, 10f, Color.White));
        Assert.Throws<ArgumentException>(() => Paint.Vertical(5f, 5f, Color.White, Color.Black));
        Assert.Throws<ArgumentException>(() => Paint.Radial(Vector2.Zero, 0f, Color.White, Color.Black));
        // Each stop is in range by itself; the refusal is for their order, 0.6 before 0.4.
        Assert.Throws<ArgumentException>(() => Paint.Linear(Vector2.Zero, Vector2.One, new GradientStop(0.6f, Color.White), new GradientStop(0.4f, Color.Black)));
    }

    [Fact]
    public void A_corner_radius_past_half_the_short_side_means_round_ends()
    {
        // Half the short side is 30 / 2 = 15, so the radius of 40 becomes 15.
        var pill = Assert.IsType<RoundedRectShape>(Shape.RoundedRect(0f, 0f, 100f, 30f, 40f));

        Assert.Equal(15f, pill.Radius);
    }
}
