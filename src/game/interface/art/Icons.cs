using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

/// <summary>
/// The interface's icons, drawn by our own code in the house style. Each is square unless
/// its shape asks otherwise (the advertisement badge is wider than tall) and reads at a
/// glance from 48 pixels up.
/// </summary>
public static partial class Icons
{
    private const float Size = 128f;

    public static Sprite Coin { get; } = DrawCoin();
    public static Sprite Star { get; } = DrawStar();
    public static Sprite Trophy { get; } = DrawTrophy();
    public static Sprite Calendar { get; } = DrawCalendar();
    public static Sprite Gift { get; } = DrawGift();
    public static Sprite Cart { get; } = DrawCart();

    /// <summary>The badge on buttons that play a rewarded advertisement.</summary>
    public static Sprite AdBadge { get; } = DrawAdBadge();

    public static Sprite Play { get; } = DrawPlay();
    public static Sprite Replay { get; } = DrawReplay();
    public static Sprite Close { get; } = DrawClose();
    public static Sprite Check { get; } = DrawCheck();
    public static Sprite Arrow { get; } = DrawArrow();
    public static Sprite Back { get; } = DrawBack();
    public static Sprite Gear { get; } = DrawGear();
    public static Sprite Lock { get; } = DrawLock();
    public static Sprite Hint { get; } = DrawHint();
    public static Sprite PointingHand { get; } = DrawPointingHand();

    public static Sprite SoundOn { get; } = DrawSound(on: true);
    public static Sprite SoundOff { get; } = DrawSound(on: false);
    public static Sprite MusicOn { get; } = DrawMusic(on: true);
    public static Sprite MusicOff { get; } = DrawMusic(on: false);
    public static Sprite VibrationOn { get; } = DrawVibration(on: true);
    public static Sprite VibrationOff { get; } = DrawVibration(on: false);

    /// <summary>The weapon shop's sign: a police baton.</summary>
    public static Sprite Baton { get; } = DrawBaton();

    /// <summary>The skin shop's sign: a police cap.</summary>
    public static Sprite Cap { get; } = DrawCap();

    public static IReadOnlyList<Sprite> All { get; } =
    [
        Coin, Star, Trophy, Calendar, Gift, Cart, AdBadge,
        Play, Replay, Close, Check, Arrow, Back, Gear, Lock, Hint, PointingHand,
        SoundOn, SoundOff, MusicOn, MusicOff, VibrationOn, VibrationOff,
        Baton, Cap,
    ];
}
