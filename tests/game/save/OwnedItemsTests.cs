/*
 * Tests OwnedItems, which keeps for each shelf the items owned and the one chosen, as integers in
 * the host's store. The constructor enters the host for the whole test, so the static calls reach
 * the same MemoryStore whose keys are checked directly. Item 0 of each shelf is owned without any
 * key, and it is also the fallback when a saved choice cannot be used.
 */
using RopePatrol.Game.Characters.Items;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Tests.Save;

public sealed class OwnedItemsTests : IDisposable
{
    private readonly MemoryStore store = new();
    private readonly GameHost host;
    private readonly HostScope running;

    public OwnedItemsTests()
    {
        host = new GameHost(store);
        running = host.Enter();
    }

    public void Dispose()
    {
        // The host is left before it is disposed, in reverse order of the constructor.
        running.Dispose();
        host.Dispose();
    }

    [Fact]
    public void On_a_fresh_install_each_shelf_owns_and_wears_only_its_first_item_and_nothing_is_written()
    {
        foreach (var shelf in Enum.GetValues<ItemShelf>())
        {
            Assert.InRange(ItemCatalog.Count(shelf), 6, 12);
            Assert.True(OwnedItems.IsOwned(shelf, 0));
            // The locked items are the indices from 1 to Count - 1, in rising order.
            Assert.Equal(Enumerable.Range(1, ItemCatalog.Count(shelf) - 1), OwnedItems.Locked(shelf));
            Assert.Equal(0, OwnedItems.Chosen(shelf));
        }
        Assert.Equal("Baton", ItemCatalog.Name(ItemShelf.CopWeapons, 0));
        Assert.Empty(store.Keys);
    }

    [Theory]
    [InlineData(ItemShelf.CopWeapons, "WeaponStore3", "LastWeaponIndex")]
    [InlineData(ItemShelf.RobberWeapons, "ThiefWeaponStore3", "LastThiefWeaponIndex")]
    [InlineData(ItemShelf.CopSkins, "SkinStore3", "LastSkinIndex")]
    public void Owning_and_choosing_an_item_writes_its_shelfs_own_keys(ItemShelf shelf, string ownedKey, string chosenKey)
    {
        // Owning comes first, because choosing an item that is still locked has no effect.
        OwnedItems.Own(shelf, 3);
        OwnedItems.Choose(shelf, 3);

        Assert.Equal(1, store.GetInt(ownedKey));
        Assert.Equal(3, store.GetInt(chosenKey));
        Assert.Equal(3, OwnedItems.Chosen(shelf));
        // Both keys and no others: a wrong prefix would write into another shelf's items. Sorting
        // puts the chosen key first, as each begins with "Last".
        Assert.Equal([chosenKey, ownedKey], store.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_first_item_and_indices_outside_the_shelf_are_never_written_and_a_locked_item_is_not_chosen()
    {
        OwnedItems.Own(ItemShelf.CopWeapons, 0);
        OwnedItems.Own(ItemShelf.CopWeapons, -1);
        // Count is the first index past the end of the shelf.
        OwnedItems.Own(ItemShelf.CopWeapons, ItemCatalog.Count(ItemShelf.CopWeapons));
        OwnedItems.Choose(ItemShelf.CopSkins, 2);

        Assert.Empty(store.Keys);
        Assert.False(OwnedItems.IsOwned(ItemShelf.CopWeapons, -1));
    }

    /// <summary>
    /// The weapon shelf has six items, so 6 is just past its end and is refused even with its owned
    /// flag written. 2 lies on the shelf but is not owned. A choice must pass both tests to be
    /// used.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(6, true)]
    [InlineData(int.MaxValue, false)]
    [InlineData(2, false)]
    public void A_damaged_saved_choice_reads_as_the_first_item(int saved, bool flagWrittenForIt)
    {
        // A saved choice past the list, before it, or of an item the save does not own.
        store.SetInt("LastWeaponIndex", saved);
        // The skin shelf gets the same number but never an owned flag, so there the choice fails
        // in each case.
        store.SetInt("LastSkinIndex", saved);
        if (flagWrittenForIt)
        {
            store.SetInt("WeaponStore" + saved, 1);
        }

        Assert.Equal(0, OwnedItems.Chosen(ItemShelf.CopWeapons));
        Assert.Equal(0, OwnedItems.Chosen(ItemShelf.CopSkins));
    }
}
