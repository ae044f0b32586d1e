/*
 * Builds the top bar and leaves its changing parts on the UIManager: the level captions, the cash
 * text, the cash counter and the replay button. Build must run before the shops are made, since
 * they read currentCashTxt from the UIManager as the source for their own amounts. MoneyPill is
 * shared with the shop pages, so its inner measures are fractions of the given height and the
 * caller decides where it stands.
 */
using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// Along the top, on every screen: the money with its coin on the left, the level's number with
/// its name under it in the middle, the replay and settings buttons on the right.
/// </summary>
internal static class TopBar
{
    private static readonly Color NameColor = new(1f, 0.96f, 0.84f);
    private const float Margin = 36f;
    private const float ButtonSide = 132f;

    public static void Build(Transform canvas, UIManager ui)
    {
        var bar = WidgetFactory.CreateWidget(canvas, "Top Bar").Stretch();
        Money(bar.Transform, ui);

        // Starts as level 1 with an empty name below; the UIManager holds both texts so that they
        // can be rewritten.
        ui.levelTxt = InterfaceParts.Caption(bar.Transform, "Level", UIManager.LevelCaptionPrefix + "1", 78f);
        ui.levelTxt.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(330f, 104f), new Vector2(0f, -Margin - 60f));
        ui.levelTxt.BestFit = true;
        ui.levelTxt.MinSize = 40f;
        ui.levelNameTxt = InterfaceParts.ShadowText(bar.Transform, "Level Name", string.Empty, 46f, NameColor);
        ui.levelNameTxt.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(760f, 64f), new Vector2(0f, -Margin - 160f));
        ui.levelNameTxt.BestFit = true;
        ui.levelNameTxt.MinSize = 28f;

        var settings = InterfaceParts.IconButton(bar.Transform, "settings", UiSprites.ButtonBlue, Icons.Gear);
        settings.GetComponent<RectTransform>()!.At(Vector2.One, new Vector2(ButtonSide), new Vector2(-Margin - (ButtonSide / 2f), -Margin - (ButtonSide / 2f)));
        settings.OnClick.AddListener(() => ui.ShowHideSettingScreen(true));

        var replay = InterfaceParts.IconButton(bar.Transform, "replay", UiSprites.ButtonOrange, Icons.Replay);
        // One and a half buttons plus a gap of 24 in from the margin: centred at -258, its right
        // edge at -192 clears the settings button's left edge at -168.
        replay.GetComponent<RectTransform>()!.At(Vector2.One, new Vector2(ButtonSide), new Vector2(-Margin - (ButtonSide * 1.5f) - 24f, -Margin - (ButtonSide / 2f)));
        replay.OnClick.AddListener(ui.ReloadScene);
        ui.replayBtn = replay.SceneObject;
        // Hidden at first; the UIManager keeps the object so that it can be shown.
        ui.replayBtn.SetActive(false);
    }

    /// <summary>
    /// The same text goes to the UIManager and to the counter on the pill, so both work on one
    /// caption.
    /// </summary>
    private static void Money(Transform bar, UIManager ui)
    {
        var (pill, amount) = MoneyPill(bar, new Vector2(250f, 100f), 58f);
        // The extra 70 makes room for the coin, which juts out 72 to the left of a pill 100 high,
        // leaving its edge 34 from the screen's side.
        pill.Place(new Vector2(0f, 1f), new Vector2(250f, 100f), new Vector2(Margin + 70f, -Margin - 10f), new Vector2(0f, 1f));
        ui.currentCashTxt = amount;
        var counter = pill.SceneObject.AddComponent<MoneyCaption>();
        counter.Caption = amount;
        ui.cashCounter = counter;
    }

    /// <summary>The dark pill with a coin on its left end and an amount, as the money shows wherever it shows; placed by the caller.</summary>
    public static (RectTransform Pill, Text Amount) MoneyPill(Transform parent, Vector2 size, float fontSize)
    {
        var pill = WidgetFactory.CreateImage(parent, "Money", UiSprites.CoinPill);
        pill.RectTransform.SizeDelta = size;
        pill.RaycastTarget = false;
        var coin = WidgetFactory.CreateImage(pill.Transform, "Coin", Icons.Coin);
        // Larger than the pill and centred a little outside its left end: for a height of 100 the
        // coin is 124 wide and covers the pill's first 52.
        coin.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(size.Y * 1.24f), new Vector2(-size.Y * 0.1f, 0f));
        coin.RaycastTarget = false;
        var amount = InterfaceParts.ShadowText(pill.Transform, "Amount", "0", fontSize);
        amount.RectTransform.Stretch();
        // Narrowing by 90 and shifting by 35 insets the text 80 on the left and 10 on the right at
        // a height of 100, so it starts 28 after the coin.
        amount.RectTransform.SizeDelta = new Vector2(-size.Y * 0.9f, -size.Y * 0.16f);
        amount.RectTransform.AnchoredPosition = new Vector2(size.Y * 0.35f, 0f);
        amount.BestFit = true;
        amount.MinSize = 24f;
        return (pill.RectTransform, amount);
    }
}
