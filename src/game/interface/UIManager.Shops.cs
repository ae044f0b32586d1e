using RopePatrol.Game.Audio;
using RopePatrol.Game.Characters.Items;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Tweens;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The shops' random unlocks: one of the shelf's still-locked items, each as likely, is owned from
/// then on, chosen, worn at once and revealed. A shelf with nothing left to unlock takes no money.
/// The daily calendar's item days run the same unlock for free.
/// </summary>
public sealed partial class UIManager
{
    public const string UnlockedRandomWeaponLine = "Unlocked Random Weapon";
    public const string UnlockedRandomSkinLine = "Unlocked Random Skin";

    private const float RefusalShakeSeconds = 0.4f;

    // Scene data of this game beyond the documented panels: the three grids and the reveal of a new item.
    public ShopContentManager copWeaponGrid = null!;
    public ShopContentManager thiefWeaponGrid = null!;
    public ShopContentManager skinGrid = null!;
    public ItemReveal itemReveal = null!;

    /// <summary>The weapon shop's unlock, for the page shown: the cops' weapons or the robbers'.</summary>
    public void BtnUnlockNewRandomWeaponClicked()
    {
        var grid = ThiefWeaponUI.ActiveSelf ? thiefWeaponGrid : copWeaponGrid;
        if (Buy(grid, ReferenceManager.Instance!.shopDataField.UnlockWeaponCost))
        {
            UnlockRandomNewWeapon(grid.shelf);
        }
    }

    public void BtnUnlockNewRandomSkinClicked()
    {
        if (Buy(skinGrid, ReferenceManager.Instance!.shopDataField.UnlockSkinCost))
        {
            UnlockRandomNewSkin();
        }
    }

    /// <summary>Pays for an unlock of the grid's shelf: nothing when every item is owned, and a shake of the button when the money is short.</summary>
    private bool Buy(ShopContentManager grid, int cost)
    {
        if (OwnedItems.Locked(grid.shelf).Count == 0)
        {
            return false;
        }
        if (SpendMoney(cost))
        {
            return true;
        }
        Host.System<ObjectTweenEngine>().ShakePosition(grid.unlockBtn.Transform, RefusalShakeSeconds, 14f, vibrato: 14);
        return false;
    }

    private void UnlockRandomNewWeapon(ItemShelf shelf)
    {
        Host.Log.Info(UnlockedRandomWeaponLine);
        Unlock(shelf);
    }

    private void UnlockRandomNewSkin()
    {
        Host.Log.Info(UnlockedRandomSkinLine);
        Unlock(ItemShelf.CopSkins);
    }

    private void Unlock(ItemShelf shelf)
    {
        if (RandomUnlock.Run(shelf, Host.Random) is not { } item)
        {
            return;
        }
        ChosenItems.WearEverywhere(Host);
        var grid = shelf switch
        {
            ItemShelf.CopWeapons => copWeaponGrid,
            ItemShelf.RobberWeapons => thiefWeaponGrid,
            _ => skinGrid,
        };
        // A grid out of sight reads the new state when it next shows.
        if (grid.IsActiveAndEnabled)
        {
            grid.Refresh();
        }
        itemReveal.Show(shelf, item);
        SoundCues.ItemUnlocked();
    }
}
