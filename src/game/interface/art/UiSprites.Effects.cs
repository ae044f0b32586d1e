/*
 * Makes the confetti, the reward rays, the screen flash and the target ring. Unlike the framed
 * pieces, these build a Sprite straight from fill and stroke layers, listed back to front, and so
 * get no outline, gloss or lip from Drawing. They use white and pale grey with varying opacity,
 * leaving the hue to the image that shows them. Paper gives the solid confetti shapes a common
 * look; the curl is an open line and is stroked by itself.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

public static partial class UiSprites
{
    // Confetti is white with soft grey shading so a tint gives it any colour. (Properties, not
    // fields: the sprites above are made while the class is set up, before its fields would be.)
    private static Color PaperLit => Color.White;

    private static Color PaperShade => Tones.Rgb(0xC8CCD6);

    private static Sprite DrawConfettiStrip()
        => Paper("ui-confetti-strip", new Vector2(28f, 48f), Shape.RoundedRect(5f, 5f, 18f, 38f, 3f));

    private static Sprite DrawConfettiDot()
        => Paper("ui-confetti-dot", new Vector2(32f), Shape.Circle(16f, 16f, 12f));

    private static Sprite DrawConfettiTriangle()
        => Paper("ui-confetti-triangle", new Vector2(36f), Shape.Polygon([new(18f, 5f), new(31f, 30f), new(5f, 30f)]));

    private static Sprite DrawConfettiStar()
        => Paper("ui-confetti-star", new Vector2(40f), Geometry.Star(new Vector2(20f, 21f), 16f, 7.5f));

    private static Sprite DrawConfettiCurl()
    {
        var curl = Shape.Path("M 8 30 C 14 6 22 6 24 18 C 26 30 34 30 40 8");
        return new Sprite("ui-confetti-curl", new Vector2(48f, 40f),
        [
            SpriteLayer.Stroke(curl, Paint.Vertical(6f, 32f, PaperLit, PaperShade), 7f),
        ]);
    }

    /// <summary>
    /// The gradient runs corner to corner over the canvas, not the piece, so size also sets how the
    /// shading falls. The thin darker stroke goes last to keep the edge visible.
    /// </summary>
    private static Sprite Paper(string name, Vector2 size, Shape piece)
        => new(name, size,
        [
            SpriteLayer.Fill(piece, Paint.Linear(Vector2.Zero, size, PaperLit, PaperShade)),
            SpriteLayer.Stroke(piece, PaperShade, 1.5f),
        ]);

    private static Sprite DrawShine()
    {
        var center = new Vector2(256f);
        var rays = new List<Shape>();
        for (var i = 0; i < 12; i++)
        {
            // Rays stand 30 degrees apart and are 14 wide, which leaves gaps of 16: the first
            // covers -7 to 7, the next 23 to 37.
            var degrees = i * 30f;
            rays.Add(Shape.Polygon([center, Geometry.At(center, 250f, degrees - 7f), Geometry.At(center, 250f, degrees + 7f)]));
        }
        // The rays are merged into one shape, so their translucent white does not build up where
        // they meet. Both gradients reach zero at their outer radius, which avoids a hard rim.
        return new Sprite("ui-shine", new Vector2(512f),
        [
            SpriteLayer.Fill(Shape.UnionOf([.. rays]), Paint.Radial(center, 250f, Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f))),
            SpriteLayer.Fill(Shape.Circle(center.X, center.Y, 150f), Paint.Radial(center, 150f, Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0f))),
        ]);
    }

    private static Sprite DrawVignette()
    {
        var center = new Vector2(128f);
        // The radius of 182 just passes the corners, about 181 from the centre. White is clear out
        // to 0.45 of it, about 82 units, and reaches roughly 0.41 opacity at the middle of a side
        // and 0.89 in a corner.
        return new Sprite("ui-vignette", new Vector2(256f),
        [
            SpriteLayer.Fill(Shape.Rect(0f, 0f, 256f, 256f), Paint.Radial(center, 182f,
                new GradientStop(0f, Color.White.WithAlpha(0f)),
                new GradientStop(0.45f, Color.White.WithAlpha(0f)),
                new GradientStop(1f, Color.White.WithAlpha(0.9f)))),
        ]);
    }

    private static Sprite DrawTargetRing()
    {
        var center = new Vector2(64f);
        // Stops are fractions of radius 60, so the glow peaks at 45, beneath the solid line at 46,
        // and fades out both ways.
        return new Sprite("ui-target-ring", new Vector2(128f),
        [
            SpriteLayer.Fill(Shape.Ring(center.X, center.Y, 60f, 36f), Paint.Radial(center, 60f,
                new GradientStop(0.55f, Color.White.WithAlpha(0f)),
                new GradientStop(0.75f, Color.White.WithAlpha(0.55f)),
                new GradientStop(1f, Color.White.WithAlpha(0f)))),
            SpriteLayer.Stroke(Shape.Circle(center.X, center.Y, 46f), Color.White, 7f),
        ]);
    }
}
