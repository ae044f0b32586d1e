using System.Globalization;
using RopePatrol.Game.Characters.Items;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Save;

/// <summary>
/// Which shop items the player owns and which one of each shelf is chosen, in the saved data.
/// The first item of a shelf is owned from the start. A chosen index that is out of the list
/// or names an item not owned can only come from a damaged save: it reads as the first item.
/// </summary>
public static class OwnedItems
{
    private static IKeyValueStore Store => GameHost.Running.Store;

    public static bool IsOwned(ItemShelf shelf, int index) =>
        index == 0 || (index > 0 && index < ItemCatalog.Count(shelf) && Store.GetInt(OwnedKey(shelf, index)) == 1);

    public static void Own(ItemShelf shelf, int index)
    {
        if (index > 0 && index < ItemCatalog.Count(shelf))
        {
            Store.SetInt(OwnedKey(shelf, index), 1);
        }
    }

    /// <summary>The items of the shelf still locked, in shelf order.</summary>
    public static List<int> Locked(ItemShelf shelf)
    {
        var locked = new List<int>();
        for (var i = 0; i < ItemCatalog.Count(shelf); i++)
        {
            if (!IsOwned(shelf, i))
            {
                locked.Add(i);
            }
        }
        return locked;
    }

    /// <summary>The chosen item of the shelf, or the first when the saved index cannot be worn.</summary>
    public static int Chosen(ItemShelf shelf)
    {
        var saved = Store.GetInt(ChosenKey(shelf));
        return IsOwned(shelf, saved) ? saved : 0;
    }

    /// <summary>Chooses an owned item; an item not owned is not chosen.</summary>
    public static void Choose(ItemShelf shelf, int index)
    {
        if (IsOwned(shelf, index))
        {
            Store.SetInt(ChosenKey(shelf), index);
        }
    }

    private static string ChosenKey(ItemShelf shelf) => shelf switch
    {
        ItemShelf.CopWeapons => SaveKeys.LastWeaponIndex,
        ItemShelf.RobberWeapons => SaveKeys.LastThiefWeaponIndex,
        ItemShelf.CopSkins => SaveKeys.LastSkinIndex,
        _ => throw new ArgumentOutOfRangeException(nameof(shelf), shelf, "Not a shelf of the shops."),
    };

    private static string OwnedKey(ItemShelf shelf, int index) => (shelf switch
    {
        ItemShelf.CopWeapons => SaveKeys.WeaponStore,
        ItemShelf.RobberWeapons => SaveKeys.ThiefWeaponStore,
        ItemShelf.CopSkins => SaveKeys.SkinStore,
        _ => throw new ArgumentOutOfRangeException(nameof(shelf), shelf, "Not a shelf of the shops."),
    }) + index.ToString(CultureInfo.InvariantCulture);
}
