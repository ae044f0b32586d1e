/*
 * Draws the on and off icons of the sound, music and vibration settings. One method serves both
 * states: the flag picks the sprite's name and the final mark, while the base picture stays the
 * same, so the two icons line up when one replaces the other. Music and vibration share OffSlash
 * for the off state; sound swaps its waves for a cross.
 */
using System.Numerics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

public static partial class Icons
{
    private static Shape OffSlash => Geometry.Bar(new Vector2(26f, 24f), new Vector2(102f, 100f), 13f);

    private static Sprite DrawSound(bool on)
    {
        var speaker = Shape.Path("M 16 46 H 34 L 60 24 V 100 L 34 78 H 16 Z");
        var drawing = new Drawing(on ? "icon-sound-on" : "icon-sound-off", Size)
            .Piece(speaker, Tones.White);
        // The waves and the cross use the same space to the right of the speaker, which ends at x
        // = 60, so only one of them is drawn.
        if (on)
        {
            return drawing
                .Line(Shape.Path("M 74 48 A 20 20 0 0 1 74 76"), Tones.White, 8f)
                .Line(Shape.Path("M 86 34 A 36 36 0 0 1 86 90"), Tones.White, 8f)
                .ToSprite();
        }
        return drawing
            .Piece(Geometry.Cross(new Vector2(90f, 62f), 16f, 12f), Tones.Red, outline: 10f)
            .ToSprite();
    }

    private static Sprite DrawMusic(bool on)
    {
        // Heads, stems and beam become one shape, so a single outline surrounds the note. Each
        // stem ends at the height of its head's centre, 90 and 80, and its right side meets the
        // head's widest point.
        var note = Shape.Ellipse(42f, 90f, 15f, 11f).Rotated(-20f, new Vector2(42f, 90f))
            .Union(Shape.Ellipse(88f, 80f, 15f, 11f).Rotated(-20f, new Vector2(88f, 80f)))
            .Union(Shape.Rect(48f, 34f, 9f, 56f))
            .Union(Shape.Rect(94f, 24f, 9f, 56f))
            .Union(Shape.Polygon([new(48f, 30f), new(103f, 18f), new(103f, 36f), new(48f, 48f)]));
        var drawing = new Drawing(on ? "icon-music-on" : "icon-music-off", Size)
            .Piece(note, Tones.White);
        // The slash must come last to lie across the finished note.
        return (on ? drawing : drawing.Piece(OffSlash, Tones.Red, outline: 10f)).ToSprite();
    }

    private static Sprite DrawVibration(bool on)
    {
        var drawing = new Drawing(on ? "icon-vibration-on" : "icon-vibration-off", Size)
            .Line(Shape.Path("M 30 38 L 20 50 L 30 62 L 20 74 L 30 86"), Tones.White, 6f, outline: 8f)
            .Line(Shape.Path("M 98 38 L 108 50 L 98 62 L 108 74 L 98 86"), Tones.White, 6f, outline: 8f)
            .Piece(Shape.RoundedRect(42f, 16f, 44f, 92f, 11f), Tones.Navy)
            .Mark(Shape.RoundedRect(49f, 26f, 30f, 62f, 4f), Paint.Vertical(26f, 88f, Tones.Blue.Light, Tones.Blue.Base))
            .Mark(Shape.Circle(64f, 98f, 4f), Tones.Navy.Light);
        return (on ? drawing : drawing.Piece(OffSlash, Tones.Red, outline: 10f)).ToSprite();
    }
}
