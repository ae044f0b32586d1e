using RopePatrol.Game.Characters.Templates;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters.Items;

/// <summary>
/// The weapon in a character's hand, taken from its shelf: the template carries the first item,
/// and each character puts on the chosen one when it wakes and whenever a shop changes the choice.
/// The weapon's shapes sit under one holder, so showing or hiding the weapon is one switch.
/// </summary>
internal sealed class WornWeapon : Component, IWornItem
{
    public ItemShelf shelf;
    public SceneObject holder = null!;
    /// <summary>The item whose shapes the holder carries now.</summary>
    public int worn;
    /// <summary>A shop picture's model carries one item for good: its index; -1 follows the player's choice.</summary>
    public int pinned = -1;

    /// <summary>Gives a character template a holder in <paramref name="hand"/> carrying the shelf's first item; returns the holder.</summary>
    public static SceneObject Fit(SceneObject root, SceneObject hand, ItemShelf shelf) => Fit(root, hand, shelf, pinned: -1).holder;

    /// <summary>A holder under <paramref name="hand"/> that carries the shelf's item <paramref name="pinned"/>, or the chosen one when -1.</summary>
    public static WornWeapon Fit(SceneObject root, SceneObject hand, ItemShelf shelf, int pinned)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(hand);
        var worn = root.AddComponent<WornWeapon>();
        worn.shelf = shelf;
        worn.pinned = pinned;
        worn.holder = hand.CreateChild("Weapon");
        worn.Dress(Math.Max(0, pinned));
        return worn;
    }

    /// <summary>The shelf's items as they are worn.</summary>
    public static IReadOnlyList<WeaponItem> Items(ItemShelf shelf) => shelf switch
    {
        ItemShelf.CopWeapons => CopWeapons.All,
        ItemShelf.RobberWeapons => RobberWeapons.All,
        _ => throw new ArgumentOutOfRangeException(nameof(shelf), shelf, "Not a shelf of weapons."),
    };

    protected override void OnEnable() => Wear();

    public void Wear()
    {
        var chosen = pinned >= 0 ? pinned : OwnedItems.Chosen(shelf);
        if (chosen != worn)
        {
            Dress(chosen);
        }
    }

    private void Dress(int index)
    {
        foreach (var old in holder.Transform.Children.ToArray())
        {
            Host.Destroy(old.SceneObject);
        }
        foreach (var part in Items(shelf)[index].Parts)
        {
            BodyBuilder.AddShape(holder, part);
        }
        worn = index;
    }
}
