/*
 * Builds the start screen under one full-size widget and gives that widget to the UIManager, so
 * the whole screen can be switched as a unit. Every button only forwards its press to a UIManager
 * method; no state is kept here. The three lower buttons come from ShopButton, which returns each
 * one unwired so that Build can attach its action, and in the daily button's case also the notice
 * dot.
 */
using System.Numerics;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The start screen over the level waiting to be played: the title, a large pulsing play
/// button, and the buttons of the two shops and of the daily reward (with a red dot while a
/// day's reward waits).
/// </summary>
internal static class StartScreen
{
    private static readonly Color TitleColor = new(1f, 0.86f, 0.22f);
    private const float ShopSide = 176f;

    public static void Build(Transform canvas, UIManager ui)
    {
        var screen = WidgetFactory.CreateWidget(canvas, "Start Screen").Stretch();
        screen.ScriptName = "start-screen";
        ui.mainUIElement = screen.SceneObject;

        var title = InterfaceParts.Caption(screen.Transform, "Title", GameInfo.Title.ToUpperInvariant(), 150f, TitleColor);
        title.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(1000f, 180f), new Vector2(0f, -330f));
        // A longer title shrinks to fit its box, but not below the minimum size set next.
        title.BestFit = true;
        title.MinSize = 60f;

        var play = InterfaceParts.LabelButton(screen.Transform, "play", UiSprites.ButtonGreen, "PLAY", 104f);
        // Spans 320 to 500 above the screen's bottom, 42 clear of the row of shop buttons, whose
        // top edge is at 278.
        play.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(540f, 180f), new Vector2(0f, 410f));
        play.SceneObject.AddComponent(new UIAnimations { isScalingUpAndDown = true, scaleUpBigDur = 0.55f, scaleDownToDesiredScaleDur = 0.55f, scaleOffset = 0.93f });
        play.OnClick.AddListener(ui.StartPlaying);

        ShopButton(screen.Transform, "weapon-shop", UiSprites.ButtonOrange, Icons.Baton, "WEAPONS", -260f).OnClick.AddListener(() => ui.ShowHideWeaponShopScreen(true));
        ShopButton(screen.Transform, "skin-shop", UiSprites.ButtonBlue, Icons.Cap, "SKINS", 0f).OnClick.AddListener(() => ui.ShowHideSkinShopScreen(true));
        var daily = ShopButton(screen.Transform, "daily", UiSprites.ButtonYellow, Icons.Calendar, "DAILY", 260f);
        daily.OnClick.AddListener(() => ui.ShowHideDailyAndAchievementScreen(true));
        var dot = WidgetFactory.CreateImage(daily.Transform, "Reward Waiting", UiSprites.NotificationDot);
        // Centred 12 inside the button's top right corner, so a dot 58 wide sticks out 17 past
        // both edges.
        dot.RectTransform.At(Vector2.One, new Vector2(58f), new Vector2(-12f, -12f));
        // Without this the dot would catch taps meant for the daily button under it.
        dot.RaycastTarget = false;
        dot.SceneObject.AddComponent(new UIAnimations { isScalingUpAndDown = true, scaleUpBigDur = 0.4f, scaleDownToDesiredScaleDur = 0.4f, scaleOffset = 0.85f });
        // The dot is left switched on here; the UIManager gets its object to show or hide it.
        ui.dailyNotice = dot.SceneObject;
    }

    /// <summary>
    /// Makes one button of the lower row with its caption; &lt;em&gt;x&lt;/em&gt; is the offset
    /// from the screen's middle, and the caller adds the click listener.
    /// </summary>
    private static Button ShopButton(Transform screen, string name, Sprite frame, Sprite icon, string label, float x)
    {
        var button = InterfaceParts.IconButton(screen, name, frame, icon);
        button.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(ShopSide), new Vector2(x, 190f));
        var caption = InterfaceParts.Caption(button.Transform, "Label", label, 38f);
        // Hangs below the button, from 8 to 64 under its bottom edge. Buttons stand 260 apart, so
        // captions 240 wide keep 20 between them.
        caption.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(240f, 56f), new Vector2(0f, -36f));
        caption.BestFit = true;
        caption.MinSize = 20f;
        return button;
    }
}
