using System.Globalization;
using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Game.Services;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The weapon shop (a page of the cops' weapons and one of the robbers', behind two tabs) and the
/// skin shop, each with the button that pays money for a rewarded advertisement. Their grids come
/// with the shops themselves.
/// </summary>
internal static class ShopPanels
{
    private static readonly Vector2 CardSize = new(900f, 1240f);

    public static void Build(Transform canvas, UIManager ui, ShopDataField prices)
    {
        var weapons = ModalPanel.Build(canvas, "weapon-shop", "WEAPONS", CardSize, () => ui.ShowHideWeaponShopScreen(false));
        var (cops, robbers) = Tabs.Build(weapons, "weapon-tab-cops", "COPS", "weapon-tab-robbers", "ROBBERS", bottom: 250f, () => ui.ShowThiefWeaponScreen(false), () => ui.ShowThiefWeaponScreen(true));
        ui.CopWeaponUI = cops;
        ui.ThiefWeaponUI = robbers;
        AdCashButton(weapons, "weapon-shop-ad", prices.WatchAdWeaponReward, ui.BtnAdWeaponShopGetCashClicked);
        ui.weaponShopUI = weapons.Root;

        var skins = ModalPanel.Build(canvas, "skin-shop", "SKINS", CardSize, () => ui.ShowHideSkinShopScreen(false));
        skins.Page("Skins", bottom: 250f);
        AdCashButton(skins, "skin-shop-ad", prices.WatchAdSkinReward, ui.BtnAdSkinShopGetCashClicked);
        ui.skinShopUI = skins.Root;
    }

    private static void AdCashButton(ModalPanel shop, string name, int reward, Action watch)
    {
        var button = InterfaceParts.LabelButton(shop.Card.Transform, name, UiSprites.ButtonGreen, "+" + reward.ToString(CultureInfo.InvariantCulture), 60f);
        button.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(400f, 140f), new Vector2(0f, 130f));
        RewardedAdBadge.AddTo(button);
        button.OnClick.AddListener(watch);
    }
}
