/*
 * Draws the small status pieces: the waiting dot, the money pill and the two layers of the
 * progress bar. Frame and fill share one canvas size, one set of slice margins and the
 * ProgressGroove shape, so they stay aligned when stretched to the same rectangle; change these
 * together.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

public static partial class UiSprites
{
    private static Sprite DrawNotificationDot()
        => new Drawing("ui-notification-dot", new Vector2(56f))
            .Piece(Shape.Circle(28f, 25f, 16f), Tones.Red with { Outline = Color.White }, outline: 7f, lip: 3f)
            .ToSprite();

    private static Sprite DrawCoinPill()
    {
        var pill = Shape.RoundedRect(8f, 10f, 284f, 80f, 40f);
        // The shadow is the pill's outline moved down 4 and clipped to the pill. Its top run falls
        // inside, while its bottom run, around y = 94, lies past the pill's edge at 90 and is cut
        // away, so the pill looks sunken.
        return new Drawing("ui-coin-pill", new Vector2(300f, 100f))
            .Mark(pill, Tones.Navy.Dark.WithAlpha(0.6f))
            .Layer(SpriteLayer.Stroke(pill.Translated(0f, 4f), Color.Black.WithAlpha(0.25f), 8f).Blurred(2f).ClippedTo(pill))
            .Stroke(pill, Color.White.WithAlpha(0.35f), 4f)
            .ToSprite(new Vector4(50f));
    }

    private static Sprite DrawProgressFrame()
    {
        var track = Shape.RoundedRect(8f, 8f, 384f, 46f, 23f);
        return new Drawing("ui-progress-frame", new Vector2(400f, 72f))
            .Piece(track, Tones.Navy, outline: 10f, gloss: false, lip: 0.5f)
            .Layer(SpriteLayer.Stroke(ProgressGroove.Translated(0f, 3f), Color.Black.WithAlpha(0.35f), 6f).Blurred(1.5f).ClippedTo(ProgressGroove))
            .ToSprite(new Vector4(30f));
    }

    // Drawn in white and greys, so that the image's colour alone says how full the bar is: a
    // coloured drawing would tint amber to olive and red to brown.
    private static Sprite DrawProgressFill()
    {
        var tone = Tones.White;
        return new Drawing("ui-progress-fill", new Vector2(400f, 72f))
            .Mark(ProgressGroove, Paint.Vertical(14f, 48f, tone.Light, tone.Base, tone.Dark))
            .Mark(Shape.RoundedRect(22f, 17f, 356f, 11f, 5.5f), Color.White.WithAlpha(0.5f))
            .ToSprite(new Vector4(30f));
    }

    /// <summary>
    /// The groove lies 6 units inside the frame's track. As a property it is built on demand and
    /// does not depend on the order in which static members are set up.
    /// </summary>
    private static Shape ProgressGroove => Shape.RoundedRect(14f, 14f, 372f, 34f, 17f);
}
