using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

/// <summary>
/// The interface's frames and surfaces: buttons, panels, tabs, cells, bars, badges and the
/// confetti of a win. Frames are sliced, so one sprite serves every size of its kind; the
/// white pieces (confetti, shine, vignette) are meant to be tinted by the image's colour.
/// </summary>
public static partial class UiSprites
{
    public static Sprite ButtonGreen { get; } = DrawButton("ui-button-green", Tones.Green);
    public static Sprite ButtonYellow { get; } = DrawButton("ui-button-yellow", Tones.Gold);
    public static Sprite ButtonOrange { get; } = DrawButton("ui-button-orange", Tones.Orange);
    public static Sprite ButtonBlue { get; } = DrawButton("ui-button-blue", Tones.Blue);
    public static Sprite ButtonRed { get; } = DrawButton("ui-button-red", Tones.Red);

    /// <summary>The look of a button that cannot be pressed now.</summary>
    public static Sprite ButtonGrey { get; } = DrawButton("ui-button-grey", Tones.Grey);

    /// <summary>A panel with a coloured header band for its title.</summary>
    public static Sprite Panel { get; } = DrawPanel();

    /// <summary>A sunken box inside a panel, for lists and rows.</summary>
    public static Sprite PanelInset { get; } = DrawPanelInset();

    public static Sprite TabActive { get; } = DrawTab("ui-tab-active", Tones.Gold);
    public static Sprite TabInactive { get; } = DrawTab("ui-tab-inactive", Tones.Blue with { Light = Tones.Blue.Base, Base = Tones.Blue.Dark });

    /// <summary>A cell of a shop grid or of the daily calendar.</summary>
    public static Sprite Cell { get; } = DrawCell("ui-cell", Tones.White, Tones.Blue.Dark);

    /// <summary>The chosen cell, or the day that can be claimed.</summary>
    public static Sprite CellSelected { get; } = DrawCell("ui-cell-selected", Tones.Gold with { Light = Tones.Cream.Light, Base = Tones.Rgb(0xFFF1B8) }, Tones.Orange.Dark);

    /// <summary>A day already claimed, or a cell that is out of reach.</summary>
    public static Sprite CellClaimed { get; } = DrawCell("ui-cell-claimed", Tones.Grey, Tones.Grey.Outline);

    /// <summary>Laid over a cell of the same size whose item is still locked.</summary>
    public static Sprite LockOverlay { get; } = DrawLockOverlay();

    /// <summary>The red dot on a button with something waiting.</summary>
    public static Sprite NotificationDot { get; } = DrawNotificationDot();

    /// <summary>The dark pill behind a money amount; a coin sits on its left end.</summary>
    public static Sprite CoinPill { get; } = DrawCoinPill();

    public static Sprite ProgressFrame { get; } = DrawProgressFrame();

    /// <summary>Drawn in the frame's rectangle; its margins match the frame's rim.</summary>
    public static Sprite ProgressFill { get; } = DrawProgressFill();

    public static Sprite ConfettiStrip { get; } = DrawConfettiStrip();
    public static Sprite ConfettiDot { get; } = DrawConfettiDot();
    public static Sprite ConfettiTriangle { get; } = DrawConfettiTriangle();
    public static Sprite ConfettiCurl { get; } = DrawConfettiCurl();
    public static Sprite ConfettiStar { get; } = DrawConfettiStar();

    /// <summary>The pieces a burst of confetti picks from.</summary>
    public static IReadOnlyList<Sprite> Confetti { get; } = [ConfettiStrip, ConfettiDot, ConfettiTriangle, ConfettiCurl, ConfettiStar];

    /// <summary>Rays that turn slowly behind a reward.</summary>
    public static Sprite Shine { get; } = DrawShine();

    /// <summary>Clear in the middle, strong at the edges: a full-screen flash such as the red one of a loss.</summary>
    public static Sprite Vignette { get; } = DrawVignette();

    /// <summary>A glowing white ring that marks a spot on the stage (where a tutorial wants the finger), tinted by the image.</summary>
    public static Sprite TargetRing { get; } = DrawTargetRing();

    /// <summary>The count over a robber group the squad would beat; the number is written over it.</summary>
    public static Sprite CountWinning { get; } = DrawCountWinning();

    /// <summary>The count over a robber group at least as big as the squad.</summary>
    public static Sprite CountLosing { get; } = DrawCountLosing();

    /// <summary>The count over the squad.</summary>
    public static Sprite CountSquad { get; } = DrawCountSquad();

    /// <summary>The track of an on/off switch that is on; its knob sits at the right end.</summary>
    public static Sprite SwitchOn { get; } = DrawSwitchTrack("ui-switch-on", Tones.Green);

    /// <summary>The track of a switch that is off; its knob sits at the left end.</summary>
    public static Sprite SwitchOff { get; } = DrawSwitchTrack("ui-switch-off", Tones.Grey);

    /// <summary>The round knob that slides along a switch's track.</summary>
    public static Sprite SwitchKnob { get; } = DrawSwitchKnob();

    public static IReadOnlyList<Sprite> All { get; } =
    [
        ButtonGreen, ButtonYellow, ButtonOrange, ButtonBlue, ButtonRed, ButtonGrey,
        Panel, PanelInset, TabActive, TabInactive,
        Cell, CellSelected, CellClaimed, LockOverlay,
        NotificationDot, CoinPill, ProgressFrame, ProgressFill,
        .. Confetti,
        Shine, Vignette, TargetRing,
        CountWinning, CountLosing, CountSquad,
        SwitchOn, SwitchOff, SwitchKnob,
    ];
}
