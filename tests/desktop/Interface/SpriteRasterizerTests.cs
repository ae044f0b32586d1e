/*
 * Pins down how SpriteRasterizer turns a sprite's layers into pixels: size and format, edges,
 * colours, scaling, arcs, clips, strokes and blurs. Each test builds a sprite with Single,
 * rasterizes it and reads single pixels, mostly through Alpha. Sprites are described in design
 * units with y pointing down, and the probed pixels are worked out from those units and the
 * bitmap's size.
 */
using System.Numerics;
using RopePatrol.Desktop.Interface;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets.Sprites;
using SkiaSharp;

namespace RopePatrol.Desktop.Tests.Interface;

public sealed class SpriteRasterizerTests
{
    /// <summary>
    /// The design box is 100 x 100, so in a 100 x 100 bitmap one unit is one pixel, and the tests
    /// can name pixels by design coordinates.
    /// </summary>
    private static Sprite Single(params SpriteLayer[] layers) => new("test", new Vector2(100f), layers);

    private static byte Alpha(SKBitmap bitmap, int x, int y) => bitmap.GetPixel(x, y).Alpha;

    [Theory]
    [InlineData(48, 48)]
    [InlineData(160, 90)]
    [InlineData(1, 1)]
    public void The_bitmap_has_the_asked_size_in_premultiplied_rgba(int width, int height)
    {
        using var bitmap = SpriteRasterizer.Rasterize(Single(SpriteLayer.Fill(Shape.Circle(50f, 50f, 40f), Color.White)), width, height);

        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        Assert.Equal(SKColorType.Rgba8888, bitmap.ColorType);
        Assert.Equal(SKAlphaType.Premul, bitmap.AlphaType);
    }

    [Fact]
    public void A_rounded_panel_is_solid_in_the_middle_clear_in_its_corners_and_soft_along_its_curves()
    {
        using var bitmap = SpriteRasterizer.Rasterize(Single(SpriteLayer.Fill(Shape.RoundedRect(0f, 0f, 100f, 100f, 30f), Color.White)), 64, 64);

        Assert.Equal(255, Alpha(bitmap, 32, 32));
        Assert.Equal(0, Alpha(bitmap, 0, 0));
        Assert.Equal(0, Alpha(bitmap, 63, 63));
        // Walks the diagonal in from the top left corner. The curve crosses it at 30 - 30 / √2,
        // about 8.8 units or 5.6 pixels, so only a few pixels there may be partly covered.
        var partial = Enumerable.Range(0, 20).Count(i => Alpha(bitmap, i, i) is > 0 and < 255);
        Assert.InRange(partial, 1, 4);
    }

    [Fact]
    public void Colours_come_out_premultiplied()
    {
        using var bitmap = SpriteRasterizer.Rasterize(Single(SpriteLayer.Fill(Shape.Rect(0f, 0f, 100f, 100f), new Color(1f, 0.5f, 0f, 0.5f))), 8, 8);

        // The first pixel's bytes are red, green, blue and alpha. Alpha 0.5 is 128, and the
        // colours are multiplied by it: red 1 x 0.5 gives about 128, green 0.5 x 0.5 about 64, and
        // blue stays 0.
        var bytes = bitmap.GetPixelSpan();
        Assert.Equal(128, bytes[3]);
        Assert.InRange(bytes[0], 127, 129);
        Assert.InRange(bytes[1], 63, 65);
        Assert.Equal(0, bytes[2]);
    }

    [Fact]
    public void The_same_sprite_gives_the_same_pixels_every_time()
    {
        // Soft shadow, curve and gradient together, at a size that is neither square nor a whole
        // multiple of the design box.
        var sprite = Single(
            SpriteLayer.Shadow(Shape.Circle(50f, 50f, 30f), Color.Black.WithAlpha(0.4f), new Vector2(0f, 5f), 3f),
            SpriteLayer.Fill(Shape.Path("M 20 80 C 20 20 80 20 80 80 Z"), Paint.Radial(new Vector2(50f), 40f, Color.White, Color.Red)));

        using var first = SpriteRasterizer.Rasterize(sprite, 73, 61);
        using var second = SpriteRasterizer.Rasterize(sprite, 73, 61);

        Assert.True(first.GetPixelSpan().SequenceEqual(second.GetPixelSpan()));
    }

    [Fact]
    public void Design_units_stretch_to_the_pixel_size_on_each_axis()
    {
        // The left half of the design box, drawn 200 by 20 pixels.
        using var bitmap = SpriteRasterizer.Rasterize(Single(SpriteLayer.Fill(Shape.Rect(0f, 0f, 50f, 100f), Color.White)), 200, 20);

        // The edge at 50 units falls on x = 100, two pixels to a unit, so 99 is the last filled
        // column and 100 the first clear one.
        Assert.Equal(255, Alpha(bitmap, 99, 19));
        Assert.Equal(0, Alpha(bitmap, 100, 0));
    }

    [Theory]
    [InlineData(true, 50, 30, 50, 70)]
    [InlineData(false, 50, 70, 50, 30)]
    public void An_arc_sweeps_clockwise_on_screen_when_its_sweep_flag_is_set(bool sweep, int inX, int inY, int outX, int outY)
    {
        // The ends lie 80 apart, twice the radius, so the arc is a half circle and Z closes it
        // along y = 50. Clockwise from the left end goes over the top, filling y = 30 and leaving
        // y = 70 clear; the other flag swaps them.
        var half = Shape.Path($"M 10 50 A 40 40 0 0 {(sweep ? 1 : 0)} 90 50 Z");

        using var bitmap = SpriteRasterizer.Rasterize(Single(SpriteLayer.Fill(half, Color.White)), 100, 100);

        Assert.Equal(255, Alpha(bitmap, inX, inY));
        Assert.Equal(0, Alpha(bitmap, outX, outY));
    }

    [Fact]
    public void Cuts_clips_strokes_and_blurs_paint_where_they_say()
    {
        using var ring = SpriteRasterizer.Rasterize(Single(SpriteLayer.Fill(Shape.Ring(50f, 50f, 40f, 20f), Color.White)), 100, 100);
        Assert.Equal(0, Alpha(ring, 50, 50));
        // This pixel is 30 from the centre, between the inner radius of 20 and the outer one of
        // 40.
        Assert.Equal(255, Alpha(ring, 50, 20));

        var circle = Shape.Circle(50f, 50f, 40f);
        using var clipped = SpriteRasterizer.Rasterize(Single(SpriteLayer.Fill(circle, Color.White).ClippedTo(Shape.Rect(0f, 0f, 100f, 50f))), 100, 100);
        Assert.Equal(255, Alpha(clipped, 50, 30));
        Assert.Equal(0, Alpha(clipped, 50, 70));

        // A stroke lies half on each side of its outline: 10 wide on a radius of 40 covers 35 to
        // 45. So y = 10 is on it, while y = 2, at 48 from the centre, is outside.
        using var stroked = SpriteRasterizer.Rasterize(Single(SpriteLayer.Stroke(circle, Color.White, 10f)), 100, 100);
        Assert.Equal(0, Alpha(stroked, 50, 50));
        Assert.Equal(255, Alpha(stroked, 50, 10));
        Assert.Equal(0, Alpha(stroked, 50, 2));

        using var blurred = SpriteRasterizer.Rasterize(Single(SpriteLayer.Fill(Shape.Circle(50f, 50f, 20f), Color.White).Blurred(4f)), 100, 100);
        Assert.Equal(255, Alpha(blurred, 50, 50));
        // The circle ends at y = 70, so ink at 74 comes from the blur alone, and at 95 the blur
        // has run out.
        Assert.InRange(Alpha(blurred, 50, 74), 10, 120);
        Assert.Equal(0, Alpha(blurred, 50, 95));
    }

    [Fact]
    public void A_blur_is_as_soft_at_any_size_measured_in_design_units()
    {
        var sprite = Single(SpriteLayer.Fill(Shape.Circle(50f, 50f, 20f), Color.White).Blurred(4f));

        using var small = SpriteRasterizer.Rasterize(sprite, 50, 50);
        using var large = SpriteRasterizer.Rasterize(sprite, 200, 200);

        // Both pixels sit at 74 design units down, 148 / 2 and 37 x 2. Their centres differ
        // slightly, so the alphas may differ by up to 12.
        Assert.InRange(Alpha(large, 100, 148) - Alpha(small, 25, 37), -12, 12);
    }
}
