/*
 * Puts together the two shop panels and stores their roots, pages and grids on the UIManager,
 * whose methods answer every button here. Each shop is built in the same order: the panel, its
 * page or tabbed pages, the unlock button, the grids that need that button, and the advertisement
 * button. TopBar.Build must have run on the same UIManager first, because the grids take its
 * currentCashTxt as the source of their own money pills.
 */
using System.Globalization;
using System.Numerics;
using RopePatrol.Game.Characters.Items;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Game.Services;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The weapon shop (a page of the cops' weapons and one of the robbers', behind two tabs) and the
/// skin shop: each page a grid of its shelf, and at the foot of each shop the random unlock with
/// its price and the button that pays money for a rewarded advertisement.
/// </summary>
internal static class ShopPanels
{
    private static readonly Vector2 CardSize = new(940f, 1500f);
    /// <summary>
    /// Two of these stand side by side at the foot. Centred 140 above the card's bottom, each
    /// reaches from 60 to 220 and so stays below the 250 that the pages leave free.
    /// </summary>
    private static readonly Vector2 FootButton = new(400f, 160f);
    private const float Foot = 250f;
    private const float FootY = 140f;

    /// <summary>
    /// Prices and rewards are read from the given data once, here; the labels do not follow later
    /// changes to it.
    /// </summary>
    public static void Build(Transform canvas, UIManager ui, ShopDataField prices, ShopStage stage)
    {
        var weapons = ModalPanel.Build(canvas, "weapon-shop", "WEAPONS", CardSize, () => ui.ShowHideWeaponShopScreen(false));
        // The flag passed to ShowThiefWeaponScreen picks the page: false for the cops' weapons,
        // true for the robbers'.
        var (cops, robbers) = Tabs.Build(weapons, "cop-weapons-tab", "COPS", "robber-weapons-tab", "ROBBERS", bottom: Foot, () => ui.ShowThiefWeaponScreen(false), () => ui.ShowThiefWeaponScreen(true));
        ui.CopWeaponUI = cops;
        ui.ThiefWeaponUI = robbers;
        // One unlock button serves both weapon pages. It belongs to the card, not to a page, so it
        // stays in view whichever tab is open, and both grids receive the same button.
        var weaponUnlock = UnlockButton(weapons, "weapon-unlock", prices.UnlockWeaponCost, ui.BtnUnlockNewRandomWeaponClicked);
        ui.copWeaponGrid = ShopGrid.Build(cops.GetComponent<RectTransform>()!, "weapon-item-", ItemShelf.CopWeapons, weaponUnlock, stage, ui.currentCashTxt);
        // The prefix is the same as on the cops' page, so a script name such as weapon-item-0
        // exists once on each page.
        ui.thiefWeaponGrid = ShopGrid.Build(robbers.GetComponent<RectTransform>()!, "weapon-item-", ItemShelf.RobberWeapons, weaponUnlock, stage, ui.currentCashTxt);
        AdCashButton(weapons, "weapon-ad-cash", prices.WatchAdWeaponReward, ui.BtnAdWeaponShopGetCashClicked);
        ui.weaponShopUI = weapons.Root;

        // Same build without tabs: a single page, so its grid can be given the page directly.
        var skins = ModalPanel.Build(canvas, "skin-shop", "SKINS", CardSize, () => ui.ShowHideSkinShopScreen(false));
        var skinPage = skins.Page("Skins", bottom: Foot);
        var skinUnlock = UnlockButton(skins, "skin-unlock", prices.UnlockSkinCost, ui.BtnUnlockNewRandomSkinClicked);
        ui.skinGrid = ShopGrid.Build(skinPage, "skin-item-", ItemShelf.CopSkins, skinUnlock, stage, ui.currentCashTxt);
        AdCashButton(skins, "skin-ad-cash", prices.WatchAdSkinReward, ui.BtnAdSkinShopGetCashClicked);
        ui.skinShopUI = skins.Root;
    }

    /// <summary>The random unlock: "RANDOM" over the price with its coin.</summary>
    private static Button UnlockButton(ModalPanel shop, string name, int price, Action unlock)
    {
        var button = WidgetFactory.CreateButton(shop.Card.Transform, name, UiSprites.ButtonOrange, name);
        button.SceneObject.AddComponent<ButtonController>();
        // Centred 220 left of the card's middle, the button spans -420 to -20, which leaves 50 to
        // the card's edge and half of the gap of 40 between the two foot buttons.
        button.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), FootButton, new Vector2(-FootButton.X / 2f - 20f, FootY));
        var label = InterfaceParts.ShadowText(button.Transform, "Label", "RANDOM", 44f);
        label.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(FootButton.X - 40f, 56f), new Vector2(0f, -44f));
        label.BestFit = true;
        var coin = WidgetFactory.CreateImage(button.Transform, "Coin", Icons.Coin);
        coin.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(62f), new Vector2(-90f, 54f));
        coin.RaycastTarget = false;
        var cost = InterfaceParts.ShadowText(button.Transform, "Price", price.ToString(CultureInfo.InvariantCulture), 56f);
        cost.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(210f, 70f), new Vector2(40f, 54f));
        cost.BestFit = true;
        // The press goes straight to the given action; no check of the money is made at this
        // point.
        button.OnClick.AddListener(unlock);
        return button;
    }

    /// <summary>
    /// Makes the right-hand foot button, which shows the reward as "+" and the amount, carries the
    /// advertisement badge and calls the given action when pressed.
    /// </summary>
    private static void AdCashButton(ModalPanel shop, string name, int reward, Action watch)
    {
        var button = InterfaceParts.LabelButton(shop.Card.Transform, name, UiSprites.ButtonGreen, "+" + reward.ToString(CultureInfo.InvariantCulture), 60f);
        // The mirror image of the unlock button's place: centred at +220, from 20 to 420.
        button.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), FootButton, new Vector2(FootButton.X / 2f + 20f, FootY));
        RewardedAdBadge.AddTo(button);
        button.OnClick.AddListener(watch);
    }
}
