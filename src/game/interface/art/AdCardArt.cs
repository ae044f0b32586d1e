using System.Numerics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

/// <summary>
/// The poster the game's own advertising network shows: the game itself, advertised with its
/// cops, robbers and ropes in the interface's house style. The figures and the rope are
/// separate pieces so the overlay can make them move.
/// </summary>
internal static class AdCardArt
{
    public static readonly Vector2 CardSize = new(860f, 1180f);

    /// <summary>Where the rope's ends lie on <see cref="Posts"/>, from its top left.</summary>
    public static readonly Vector2 LeftKnob = new(60f, 48f);
    public static readonly Vector2 RightKnob = new(580f, 48f);

    /// <summary>The poster's frame: sky, sun, hills and sand.</summary>
    public static Sprite Card { get; } = DrawCard();

    /// <summary>Two posts a rope is stretched between.</summary>
    public static Sprite Posts { get; } = DrawPosts();

    /// <summary>The rope between the posts, hanging from its ends; the overlay swings its sag.</summary>
    public static Sprite Rope { get; } = DrawRope();

    public static Sprite Cop { get; } = DrawCop();

    public static Sprite Robber { get; } = DrawRobber();

    /// <summary>The dial the countdown's ring runs round on.</summary>
    public static Sprite CountdownDial { get; } = new Drawing("ad-countdown", 140f)
        .Piece(Shape.Circle(70f, 70f, 58f), Tones.Navy, gloss: false)
        .ToSprite();

    /// <summary>The countdown's ring, filled round the dial as the seconds run out.</summary>
    public static Sprite CountdownRing { get; } = new Drawing("ad-countdown-ring", 140f)
        .Mark(Shape.Ring(70f, 70f, 52f, 40f), Tones.Gold.Light)
        .ToSprite();

    /// <summary>The spinner beside a reward button's badge while no rewarded ad is ready: a ring with a gap.</summary>
    public static Sprite Spinner { get; } = new Drawing("ad-spinner", 64f)
        .Line(Shape.Path("M 32 8 A 24 24 0 1 1 8 32"), Tones.White, 8f, outline: 6f)
        .ToSprite();

    private static Sprite DrawCard()
    {
        var (w, h) = (CardSize.X, CardSize.Y);
        var inner = Shape.RoundedRect(40f, 40f, w - 80f, h - 80f, 46f);
        var horizon = h * 0.70f;
        var hills = Shape.Ellipse(w * 0.26f, horizon + 30f, 380f, 150f).Union(Shape.Ellipse(w * 0.80f, horizon + 40f, 340f, 130f));
        return new Drawing("ad-card", CardSize)
            .Piece(Shape.RoundedRect(16f, 16f, w - 32f, h - 32f, 64f), Tones.White, gloss: false)
            .Mark(inner, Paint.Vertical(40f, horizon, Tones.Rgb(0x5CC2FF), Tones.Rgb(0xCFF0FF)))
            .Mark(Shape.Circle(w * 0.86f, 400f, 64f), Tones.Gold.Light)
            .Mark(Shape.Circle(w * 0.86f, 400f, 50f), Tones.Gold.Base)
            .Mark(hills.Intersect(inner), Paint.Vertical(horizon - 120f, horizon + 60f, Tones.Green.Light, Tones.Green.Base))
            .Mark(Shape.Rect(40f, horizon + 50f, w - 80f, h - horizon).Intersect(inner), Paint.Vertical(horizon + 50f, h - 40f, Tones.Rgb(0xF6E3B4), Tones.Rgb(0xE2BE7E)))
            .ToSprite();
    }

    private static Sprite DrawPosts()
    {
        var drawing = new Drawing("ad-posts", new Vector2(640f, 260f));
        foreach (var knob in (ReadOnlySpan<Vector2>)[LeftKnob, RightKnob])
        {
            drawing
                .Piece(Shape.Ellipse(knob.X, 236f, 44f, 16f), Tones.Grey, outline: 8f, gloss: false)
                .Piece(Shape.RoundedRect(knob.X - 18f, knob.Y, 36f, 190f, 12f), Tones.Steel)
                .Piece(Shape.Circle(knob.X, knob.Y, 28f), Tones.Gold);
        }
        return drawing.ToSprite();
    }

    private static Sprite DrawRope()
    {
        var span = RightKnob.X - LeftKnob.X;
        return new Drawing("ad-rope", new Vector2(span + 40f, 160f))
            .Line(Shape.Path(FormattableString.Invariant($"M 20 20 Q {(span / 2f) + 20f} 190 {span + 20f} 20")), Tones.Orange, 20f)
            .ToSprite();
    }

    private static Sprite DrawCop()
    {
        var drawing = new Drawing("ad-cop", new Vector2(260f, 380f))
            .Piece(Shape.RoundedRect(78f, 262f, 40f, 104f, 16f), Tones.Navy)
            .Piece(Shape.RoundedRect(134f, 262f, 40f, 104f, 16f), Tones.Navy)
            .Piece(Geometry.Bar(new Vector2(70f, 190f), new Vector2(36f, 268f), 34f), Tones.Blue)
            .Piece(Geometry.Bar(new Vector2(186f, 186f), new Vector2(226f, 116f), 34f), Tones.Blue)
            .Piece(Geometry.Bar(new Vector2(230f, 122f), new Vector2(246f, 30f), 18f), Tones.Navy)
            .Piece(Shape.Circle(228f, 114f, 20f), Tones.Skin, outline: 8f)
            .Piece(Shape.RoundedRect(58f, 160f, 140f, 124f, 40f), Tones.Blue)
            .Mark(Geometry.Star(new Vector2(100f, 200f), 16f, 7f), Tones.Gold.Base)
            .Piece(Shape.Circle(126f, 112f, 58f), Tones.Skin)
            .Mark(Shape.Circle(106f, 116f, 8f), Tones.Navy.Outline)
            .Mark(Shape.Circle(146f, 116f, 8f), Tones.Navy.Outline)
            .Stroke(Shape.Path("M 106 138 Q 126 154 146 138"), Tones.Navy.Outline, 7f);
        return drawing.Picture(Icons.Cap, new Vector2(126f, 58f), 168f).ToSprite();
    }

    private static Sprite DrawRobber()
    {
        var body = Shape.RoundedRect(48f, 150f, 134f, 124f, 40f);
        var stripes = Shape.UnionOf(
            Shape.Rect(40f, 176f, 150f, 16f),
            Shape.Rect(40f, 212f, 150f, 16f),
            Shape.Rect(40f, 248f, 150f, 16f));
        var mask = Shape.RoundedRect(62f, 92f, 108f, 34f, 16f);
        return new Drawing("ad-robber", new Vector2(240f, 370f))
            .Piece(Shape.RoundedRect(66f, 256f, 40f, 100f, 16f), Tones.Navy)
            .Piece(Shape.RoundedRect(124f, 256f, 40f, 100f, 16f), Tones.Navy)
            .Piece(Geometry.Bar(new Vector2(176f, 180f), new Vector2(212f, 250f), 32f), Tones.Grey)
            .Piece(Shape.Circle(208f, 282f, 36f), Tones.Gold)
            .Piece(Geometry.Bar(new Vector2(56f, 180f), new Vector2(22f, 120f), 32f), Tones.Grey)
            .Piece(body, Tones.Grey)
            .Mark(stripes.Intersect(body), Tones.Navy.Dark)
            .Piece(Shape.Circle(116f, 104f, 56f), Tones.Skin)
            .Mark(mask, Tones.Navy.Outline)
            .Mark(Shape.Circle(94f, 109f, 8f), Tones.White.Base)
            .Mark(Shape.Circle(138f, 109f, 8f), Tones.White.Base)
            .Piece(Shape.Path("M 58 82 C 58 30 174 30 174 82 Z"), Tones.Red)
            .Piece(Shape.Circle(116f, 34f, 14f), Tones.Red, outline: 8f)
            .ToSprite();
    }
}
