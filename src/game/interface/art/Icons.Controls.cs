/*
 * Draws the icons for buttons, prompts and hints on a square canvas of Size units, with y growing
 * downwards. The property initialisers in Icons call these methods once each and keep the finished
 * sprites. A method chains shapes onto a Drawing from back to front and ends with ToSprite, so
 * moving a call changes what covers what. RightArrow and PathLine are shared helpers that hold no
 * state.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

public static partial class Icons
{
    private static Sprite DrawPlay()
        => new Drawing("icon-play", Size)
            .Piece(Shape.Polygon([new(42f, 22f), new(104f, 62f), new(42f, 102f)]), Tones.White)
            .ToSprite();

    private static Sprite DrawReplay()
    {
        var center = new Vector2(64f, 62f);
        const float outer = 42f, inner = 24f, end = 250f;
        var band = Geometry.ArcBand(center, outer, inner, -30f, end);
        // The head sits on the band's end and points on round the circle, the way the arrow turns.
        var radial = Geometry.At(Vector2.Zero, 1f, end);
        // A quarter turn of the unit radial gives the direction of growing angle, so the head
        // points on from 250 degrees into the 80-degree gap before the band begins again at -30,
        // which is 330.
        var along = new Vector2(-radial.Y, radial.X);
        // The head's base crosses the band from radius 12 to 54, 12 beyond either edge; its tip
        // starts at the middle radius, 33, and is pushed 26 along the tangent.
        var head = Shape.Polygon(
        [
            center + (radial * (inner - 12f)),
            center + (radial * (outer + 12f)),
            center + (radial * ((inner + outer) / 2f)) + (along * 26f),
        ]);
        return new Drawing("icon-replay", Size)
            .Piece(band.Union(head), Tones.White)
            .ToSprite();
    }

    /// <summary>
    /// White's own outline is a dark blue, so the cross borrows red's to match the disc behind it.
    /// </summary>
    private static Sprite DrawClose()
        => new Drawing("icon-close", Size)
            .Piece(Shape.Circle(64f, 60f, 46f), Tones.Red)
            .Piece(Geometry.Cross(new Vector2(64f, 60f), 22f, 17f), Tones.White with { Outline = Tones.Red.Outline }, outline: 8f)
            .ToSprite();

    private static Sprite DrawCheck()
    {
        // Both bars meet at (52, 86) and are joined before painting, so one outline runs round the
        // tick and none crosses the bend.
        var check = Geometry.Bar(new Vector2(28f, 62f), new Vector2(52f, 86f), 22f)
            .Union(Geometry.Bar(new Vector2(52f, 86f), new Vector2(100f, 34f), 22f));
        return new Drawing("icon-check", Size)
            .Piece(check, Tones.Green)
            .ToSprite();
    }

    private static Shape RightArrow => Shape.Polygon(
        [new(16f, 48f), new(62f, 48f), new(62f, 22f), new(110f, 62f), new(62f, 102f), new(62f, 76f), new(16f, 76f)]);

    private static Sprite DrawArrow()
        => new Drawing("icon-arrow", Size)
            .Piece(RightArrow, Tones.Orange)
            .ToSprite();

    /// <summary>
    /// Mirrored about x = 64, the tip at 110 lands on 18 and the tail at 16 on 112. A change to
    /// RightArrow alters both arrows.
    /// </summary>
    private static Sprite DrawBack()
        => new Drawing("icon-back", Size)
            .Piece(RightArrow.Scaled(new Vector2(-1f, 1f), new Vector2(64f, 62f)), Tones.White)
            .ToSprite();

    private static Sprite DrawGear()
    {
        var center = new Vector2(64f, 62f);
        var gear = Shape.Circle(center.X, center.Y, 36f);
        for (var i = 0; i < 8; i++)
        {
            // A tooth spans radius 24 to 48, so its inner 12 units sink into the disc of 36 and
            // leave no gap.
            gear = gear.Union(Shape.RoundedRect(center.X - 11f, center.Y - 48f, 22f, 24f, 5f).Rotated(i * 45f, center));
        }
        return new Drawing("icon-gear", Size)
            .Piece(gear.Minus(Shape.Circle(center.X, center.Y, 14f)), Tones.Steel)
            .Stroke(Shape.Circle(center.X, center.Y, 20f), Tones.Steel.Dark, 5f)
            .ToSprite();
    }

    private static Sprite DrawLock()
    {
        var keyhole = Shape.Circle(64f, 74f, 8f).Union(Shape.Path("M 60 76 H 68 L 71 92 H 57 Z"));
        // The shackle goes first: its legs end at y = 62, where the body, which starts at 54,
        // hides them.
        return new Drawing("icon-lock", Size)
            .Line(Shape.Path("M 42 62 V 44 A 22 22 0 0 1 86 44 V 62"), Tones.Steel, 12f)
            .Piece(Shape.RoundedRect(28f, 54f, 72f, 52f, 12f), Tones.Gold)
            .Mark(keyhole, Tones.Gold.Outline)
            .ToSprite();
    }

    private static Sprite DrawHint()
    {
        var lemon = new Tone(Tones.Rgb(0xFFFBCC), Tones.Rgb(0xFFE54A), Tones.Rgb(0xF0B000), Tones.Rgb(0x7A4A00));
        var center = new Vector2(64f, 52f);
        var bulb = Shape.Circle(center.X, center.Y, 29f).Union(Shape.Path("M 46 68 H 82 L 77 86 H 51 Z"));
        var drawing = new Drawing("icon-hint", Size);
        foreach (var degrees in (ReadOnlySpan<float>)[-90f, -145f, -35f, 180f, 0f])
        {
            // The result of Line is dropped, so the loop counts on the call adding to this same
            // drawing. At -90 degrees the ray runs from (64, 16) to (64, 9), clear of the bulb's
            // top at 23.
            drawing.Line(Shape.Path(PathLine(Geometry.At(center, 36f, degrees), Geometry.At(center, 43f, degrees))), lemon, 6f, outline: 7f);
        }
        return drawing
            .Piece(bulb, lemon)
            .Stroke(Shape.Path("M 47 47 A 18 18 0 0 1 60 34"), Color.White.WithAlpha(0.85f), 6f)
            .Piece(Shape.RoundedRect(49f, 84f, 30f, 20f, 7f), Tones.Steel)
            .Stroke(Shape.Path("M 51 93 H 77"), Tones.Steel.Dark, 4f)
            .ToSprite();
    }

    private static Sprite DrawPointingHand()
    {
        var skin = Tones.Skin;
        // The index finger rises from the left of the fist, the other three lie curled across
        // its front and the thumb folds over them: the pointing hand, not any other gesture.
        var finger = Shape.RoundedRect(34f, 8f, 24f, 66f, 12f);
        var fist = Shape.RoundedRect(32f, 46f, 66f, 52f, 20f);
        var drawing = new Drawing("icon-hand", Size)
            .Piece(finger.Union(fist), skin)
            .Stroke(Shape.Path("M 41 20 H 51"), skin.Dark, 3f);
        for (var i = 0; i < 3; i++)
        {
            // A step of 15 with a height of 17 makes neighbours overlap by 2. Widths of 42, 39 and
            // 36 from one left edge bring the right ends in from 98 to 92.
            drawing.Piece(Shape.RoundedRect(56f, 46f + (i * 15f), 42f - (i * 3f), 17f, 8.5f), skin, outline: 6f, gloss: false);
        }
        return drawing
            .Piece(Shape.RoundedRect(26f, 68f, 46f, 17f, 8.5f).Rotated(-14f, new Vector2(30f, 76f)), skin, outline: 7f)
            .Piece(Shape.RoundedRect(38f, 94f, 56f, 16f, 5f), Tones.Blue)
            .ToSprite();
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark; a comma would split one number into
    /// two in the path text.
    /// </summary>
    private static string PathLine(Vector2 from, Vector2 to) => FormattableString.Invariant($"M {from.X} {from.Y} L {to.X} {to.Y}");
}
