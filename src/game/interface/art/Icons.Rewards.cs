/*
 * Draws the icons for money, prizes, the daily calendar and rewarded advertisements. Depth comes
 * from the order of the calls on a Drawing: parts that tuck behind others go first, and flat marks
 * follow the piece they lie on. The initialisers in Icons run these methods and hold the results,
 * so nothing here is redrawn as the game's state changes.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

public static partial class Icons
{
    private static Sprite DrawCoin()
    {
        var center = new Vector2(64f, 59f);
        // The light ring and star sit a little lower than the dark ones painted over them, so a
        // thin lit edge shows beneath and they look pressed into the coin. For the star that edge
        // is 1.5 units, from offsets 2.5 and 1.
        return new Drawing("icon-coin", Size)
            .Piece(Shape.Circle(center.X, center.Y, 46f), Tones.Gold)
            .Stroke(Shape.Circle(center.X, center.Y + 2f, 34f), Tones.Gold.Light, 5f)
            .Stroke(Shape.Circle(center.X, center.Y, 34f), Tones.Gold.Dark, 5f)
            .Mark(Geometry.Star(center + new Vector2(0f, 2.5f), 22f, 10f), Tones.Gold.Light)
            .Mark(Geometry.Star(center + new Vector2(0f, 1f), 22f, 10f), Tones.Gold.Dark)
            .ToSprite();
    }

    private static Sprite DrawStar()
        => new Drawing("icon-star", Size)
            .Piece(Geometry.Star(new Vector2(64f, 64f), 50f, 24f), Tones.Gold)
            .ToSprite();

    private static Sprite DrawTrophy()
    {
        var bowl = Shape.Path("M 34 18 H 94 V 40 C 94 62 81 76 64 76 C 47 76 34 62 34 40 Z");
        // Handles and stem go before the bowl, which hides their joints. The handles mirror each
        // other about x = 64, so paired x values must add up to 128, as 38 and 90 do.
        return new Drawing("icon-trophy", Size)
            .Line(Shape.Path("M 38 28 C 16 26 14 56 42 62"), Tones.Gold, 8f)
            .Line(Shape.Path("M 90 28 C 112 26 114 56 86 62"), Tones.Gold, 8f)
            .Piece(Shape.Rect(54f, 70f, 20f, 20f), Tones.Gold)
            .Piece(Shape.RoundedRect(36f, 86f, 56f, 18f, 6f), Tones.Red)
            .Piece(bowl, Tones.Gold)
            .Mark(Geometry.Star(new Vector2(64f, 44f), 14f, 6.5f), Tones.Gold.Dark)
            .ToSprite();
    }

    private static Sprite DrawCalendar()
    {
        var page = Shape.RoundedRect(18f, 24f, 92f, 82f, 14f);
        // Intersecting with the page gives the red band the page's rounded top corners. The dark
        // line from y = 46 to 50 covers the band's cut edge at 48.
        var drawing = new Drawing("icon-calendar", Size)
            .Piece(page, Tones.White)
            .Mark(page.Intersect(Shape.Rect(0f, 0f, Size, 48f)), Paint.Vertical(24f, 48f, Tones.Red.Light, Tones.Red.Base))
            .Mark(Shape.Rect(18f, 46f, 92f, 4f), Tones.Red.Dark);
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = Shape.RoundedRect(30f + (column * 24f), 58f + (row * 22f), 18f, 15f, 4f);
                // Only the first two cells of the top row are blue: a fixed picture, not the
                // player's own progress.
                var claimed = row == 0 && column < 2;
                drawing.Mark(cell, claimed ? Tones.Blue.Base : Tones.White.Dark);
            }
        }
        return drawing
            .Piece(Shape.RoundedRect(38f, 12f, 13f, 24f, 6.5f), Tones.Steel, outline: 9f)
            .Piece(Shape.RoundedRect(77f, 12f, 13f, 24f, 6.5f), Tones.Steel, outline: 9f)
            .ToSprite();
    }

    private static Sprite DrawAdBadge()
    {
        var letterTone = Tones.White with { Outline = Tones.Purple.Outline };
        return new Drawing("icon-ad", new Vector2(Size, 88f))
            .Piece(Shape.RoundedRect(12f, 10f, 104f, 62f, 20f), Tones.Purple)
            .Piece(Glyphs.A.Translated(25f, 21f), letterTone, outline: 7f, gloss: false)
            .Piece(Glyphs.D.Translated(66f, 21f), letterTone, outline: 7f, gloss: false)
            .ToSprite();
    }
}
