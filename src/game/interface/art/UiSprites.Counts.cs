using System.Numerics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

public static partial class UiSprites
{
    private const float CountSize = 160f;
    private static readonly Vector2 CountMiddle = new(80f, 84f);
    private static readonly Vector2 CountCorner = new(126f, 34f);

    /// <summary>
    /// A round green count with a tick on its shoulder: a group the squad would beat. Its shape
    /// and mark tell it from the losing count even to eyes that do not tell green from red.
    /// </summary>
    private static Sprite DrawCountWinning()
    {
        var tick = Geometry.Bar(new Vector2(112f, 34f), new Vector2(122f, 44f), 9f)
            .Union(Geometry.Bar(new Vector2(122f, 44f), new Vector2(140f, 22f), 9f));
        return new Drawing("ui-count-winning", CountSize)
            .Piece(Shape.Circle(CountMiddle.X, CountMiddle.Y, 60f), Tones.Green)
            .Piece(Shape.Circle(CountCorner.X, CountCorner.Y, 26f), Tones.White with { Outline = Tones.Green.Outline }, outline: 8f)
            .Piece(tick, Tones.Green, outline: 5f, gloss: false, lip: 0f)
            .ToSprite();
    }

    /// <summary>A red eight-sided count, a stop sign, with a cross on its shoulder: a group at least as big as the squad.</summary>
    private static Sprite DrawCountLosing()
    {
        var octagon = Shape.Polygon([.. Enumerable.Range(0, 8).Select(i => Geometry.At(CountMiddle, 64f, 22.5f + (45f * i)))]);
        return new Drawing("ui-count-losing", CountSize)
            .Piece(octagon, Tones.Red)
            .Piece(Shape.Circle(CountCorner.X, CountCorner.Y, 26f), Tones.White with { Outline = Tones.Red.Outline }, outline: 8f)
            .Piece(Geometry.Cross(CountCorner, 13f, 9f), Tones.Red, outline: 5f, gloss: false, lip: 0f)
            .ToSprite();
    }

    /// <summary>A blue shield under a cop's cap: the squad's own count.</summary>
    private static Sprite DrawCountSquad()
    {
        var shield = Shape.Path("M 24 46 C 50 42 66 38 80 30 C 94 38 110 42 136 46 C 138 96 118 126 80 142 C 42 126 22 96 24 46 Z");
        return new Drawing("ui-count-squad", CountSize)
            .Piece(shield, Tones.Blue)
            .Picture(Icons.Cap, new Vector2(80f, 36f), 64f)
            .ToSprite();
    }
}
