/*
 * Draws every icon and interface sprite through SpriteRasterizer and judges the bitmap by its
 * alpha alone. One test asks for visible ink at two sizes, the other for almost none on the
 * outermost pixels. Both run once per sprite name, look the sprite up again with Named and measure
 * with MostAlpha.
 */
using RopePatrol.Desktop.Interface;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Platform.Widgets.Sprites;
using SkiaSharp;

namespace RopePatrol.Desktop.Tests.Interface;

public sealed class SpriteArtTests
{
    // Meant to reach every edge: a full-screen flash.
    private static readonly string[] FullBleed = [UiSprites.Vignette.Name];

    public static TheoryData<string> Names() => new(Icons.All.Concat(UiSprites.All).Select(sprite => sprite.Name));

    /// <summary>
    /// Names must be unique across both lists: Single throws on a duplicate.
    /// </summary>
    private static Sprite Named(string name) => Icons.All.Concat(UiSprites.All).Single(sprite => sprite.Name == name);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sprite_shows_at_small_and_large_sizes(string name)
    {
        var sprite = Named(name);
        foreach (var longSide in (ReadOnlySpan<int>)[48, 160])
        {
            // The longer side becomes longSide and the other keeps the proportion: a 100 x 50
            // sprite at 48 is scaled by 0.48 to 48 x 24.
            using var bitmap = Rasterize(sprite, longSide / MathF.Max(sprite.Size.X, sprite.Size.Y));

            Assert.True(MostAlpha(bitmap, ring: false) > 100, $"{sprite} at {longSide} px shows almost nothing.");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void No_sprite_is_cut_off_at_its_edge(string name)
    {
        var sprite = Named(name);
        if (FullBleed.Contains(name))
        {
            return;
        }
        // A little over design size, so a margin of a few units is a few pixels.
        using var bitmap = Rasterize(sprite, 1.25f);

        var edge = MostAlpha(bitmap, ring: true);
        Assert.True(edge <= 12, $"{sprite} has ink of alpha {edge} on its outermost pixels: part of it is cut off.");
    }

    /// <summary>
    /// A very thin sprite could round to zero pixels on one side, so each side is at least 1.
    /// </summary>
    private static SKBitmap Rasterize(Sprite sprite, float scale)
        => SpriteRasterizer.Rasterize(sprite, Math.Max(1, (int)MathF.Round(sprite.Size.X * scale)), Math.Max(1, (int)MathF.Round(sprite.Size.Y * scale)));

    /// <summary>
    /// The highest alpha in the bitmap, from 0 to 255; with ring set, only the one-pixel border
    /// counts.
    /// </summary>
    private static int MostAlpha(SKBitmap bitmap, bool ring)
    {
        var most = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var onRing = x == 0 || y == 0 || x == bitmap.Width - 1 || y == bitmap.Height - 1;
                if (onRing || !ring)
                {
                    most = Math.Max(most, bitmap.GetPixel(x, y).Alpha);
                }
            }
        }
        return most;
    }
}
