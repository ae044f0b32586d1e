/*
 * Draws the two parts of an on/off switch: a track in the caller's tone and one knob that serves
 * both states. Neither is given slice margins. The knob is 76 across and the groove 84 high, so at
 * the same scale it fits with 4 units to spare above and below.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

public static partial class UiSprites
{
    private static Sprite DrawSwitchTrack(string name, Tone tone)
    {
        var track = Shape.RoundedRect(10f, 10f, 200f, 100f, 50f);
        var groove = Shape.RoundedRect(18f, 18f, 184f, 84f, 42f);
        return new Drawing(name, new Vector2(220f, 128f))
            .Piece(track, tone, outline: 10f, gloss: false, lip: 0.5f)
            .Layer(SpriteLayer.Stroke(groove.Translated(0f, 4f), Color.Black.WithAlpha(0.28f), 8f).Blurred(2f).ClippedTo(groove))
            .ToSprite();
    }

    private static Sprite DrawSwitchKnob()
        => new Drawing("ui-switch-knob", new Vector2(100f))
            .Piece(Shape.Circle(50f, 47f, 38f), Tones.White, outline: 8f, lip: 4f)
            .ToSprite();
}
