/*
 * Draws the icons for gifts and shops, including the crossed batons and the cap that stand for the
 * weapon and skin shops. Pieces are layered by call order, and loops add repeated parts to a
 * Drawing held in a local. The cap is also set into the squad's count badge by UiSprites, so a
 * change to it shows there too.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

public static partial class Icons
{
    private static Sprite DrawGift()
    {
        var ribbon = Tones.Gold;
        // Each ribbon strip follows the part it crosses: the lid overlaps the box from y = 58 to
        // 64 and would cover a strip drawn earlier. The knot goes last, over the inner ends of
        // both loops.
        return new Drawing("icon-gift", Size)
            .Piece(Shape.Ellipse(48f, 30f, 17f, 11f).Rotated(25f, new Vector2(48f, 30f)), ribbon)
            .Piece(Shape.Ellipse(80f, 30f, 17f, 11f).Rotated(-25f, new Vector2(80f, 30f)), ribbon)
            .Piece(Shape.RoundedRect(24f, 58f, 80f, 48f, 8f), Tones.Pink)
            .Mark(Shape.Rect(56f, 58f, 16f, 48f), Paint.Vertical(58f, 106f, ribbon.Light, ribbon.Base))
            .Piece(Shape.RoundedRect(16f, 40f, 96f, 24f, 8f), Tones.Pink)
            .Mark(Shape.Rect(55f, 40f, 18f, 24f), Paint.Vertical(40f, 64f, ribbon.Light, ribbon.Base))
            .Piece(Shape.Circle(64f, 38f, 9f), ribbon, outline: 9f)
            .ToSprite();
    }

    private static Sprite DrawCart()
    {
        var basket = Shape.Path("M 30 34 H 108 L 97 74 H 40 Z");
        var drawing = new Drawing("icon-cart", Size)
            .Line(Shape.Path("M 14 24 H 28 L 40 84 H 98"), Tones.Steel, 8f)
            .Piece(basket, Tones.Orange);
        foreach (var x in (ReadOnlySpan<float>)[52f, 69f, 86f])
        {
            // Invariant formatting lets x take a fraction without a culture's decimal comma
            // breaking the path.
            drawing.Stroke(Shape.Path(FormattableString.Invariant($"M {x} 42 V 66")), Tones.Orange.Dark, 5f);
        }
        return drawing
            .Piece(Shape.Circle(48f, 98f, 9f), Tones.Navy, outline: 9f)
            .Piece(Shape.Circle(90f, 98f, 9f), Tones.Navy, outline: 9f)
            .ToSprite();
    }

    private static Sprite DrawBaton()
    {
        // Two night-sticks crossed, grips down, the way a weapon rack shows them.
        var drawing = new Drawing("icon-baton", Size);
        // The side mirrors the stick about x = 64: 1 gives a grip at x = 24 and a tip at 102, -1
        // gives 104 and 26. The second stick lies over the first.
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var grip = new Vector2(64f - (side * 40f), 98f);
            var tip = new Vector2(64f + (side * 38f), 22f);
            // At unit length, the factors below are plain distances from the grip: dark up to 18,
            // then a gold band from 22 to 28.
            var toTip = Vector2.Normalize(tip - grip);
            drawing
                .Piece(Geometry.Bar(grip, tip, 15f), Tones.Navy)
                .Mark(Geometry.Bar(grip, grip + (toTip * 18f), 15f), Tones.Navy.Dark)
                .Mark(Geometry.Segment(grip + (toTip * 22f), grip + (toTip * 28f), 15f), Tones.Gold.Base)
                .Piece(Shape.Circle(grip.X, grip.Y, 9f), Tones.Navy, outline: 8f);
        }
        return drawing.ToSprite();
    }

    private static Sprite DrawCap()
    {
        var crown = Shape.Path("M 16 58 C 14 34 40 22 64 22 C 88 22 114 34 112 58 L 98 72 H 30 Z");
        var visor = Shape.Path("M 24 76 H 104 C 102 92 86 100 64 100 C 42 100 26 92 24 76 Z");
        // The band from y = 64 to 78 hides the crown's lower edge at 72, and the visor, starting
        // at 76, overlaps the band in turn.
        return new Drawing("icon-cap", Size)
            .Piece(crown, Tones.Blue)
            .Piece(Shape.Rect(28f, 64f, 72f, 14f), Tones.Navy, gloss: false)
            .Piece(visor, Tones.Navy)
            .Piece(Geometry.Star(new Vector2(64f, 46f), 15f, 7f), Tones.Gold, outline: 8f)
            .ToSprite();
    }
}
