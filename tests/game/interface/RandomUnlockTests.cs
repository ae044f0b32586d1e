/*
 * Checks that a random unlock grants and chooses only items still locked, and changes nothing on a
 * full shelf. Each test enters a host first, since OwnedItems is called without one.
 */
using RopePatrol.Game.Characters.Items;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Tests.Interface;

public sealed class RandomUnlockTests
{
    [Theory]
    [InlineData(ItemShelf.CopWeapons, 1)]
    [InlineData(ItemShelf.RobberWeapons, 2)]
    [InlineData(ItemShelf.CopSkins, 3)]
    public void Each_unlock_grants_a_still_locked_item_and_chooses_it_until_the_shelf_is_full(ItemShelf shelf, int seed)
    {
        var store = new MemoryStore();
        using var host = new GameHost(store, seed: seed);
        using var running = host.Enter();

        var granted = new List<int>();
        // Run returns null once nothing is locked, which ends the loop; a repeated item would fail
        // the first check inside.
        while (RandomUnlock.Run(shelf, host.Random) is { } item)
        {
            Assert.DoesNotContain(item, granted);
            Assert.True(OwnedItems.IsOwned(shelf, item));
            Assert.Equal(item, OwnedItems.Chosen(shelf));
            granted.Add(item);
        }
        var full = store.ReadAll();

        // Item 0 is never granted, so a shelf of 6 gives 1 to 5. Sorting makes the order of the
        // draws irrelevant.
        Assert.Equal(Enumerable.Range(1, ItemCatalog.Count(shelf) - 1), granted.Order());
        Assert.Null(RandomUnlock.Run(shelf, host.Random));
        Assert.Equal(full, store.ReadAll());
    }

    [Fact]
    public void The_draw_picks_among_the_locked_items_only()
    {
        using var host = new GameHost(new MemoryStore());
        using var running = host.Enter();
        OwnedItems.Own(ItemShelf.CopSkins, 1);
        OwnedItems.Own(ItemShelf.CopSkins, 3);

        // Locked now: 2, 4, 5; the second draw of three is item 4.
        host.Random.QueueNext(1);

        // The queued 1 is an index from 0 into the locked items 2, 4 and 5.
        Assert.Equal(4, RandomUnlock.Run(ItemShelf.CopSkins, host.Random));
        Assert.Equal([2, 5], OwnedItems.Locked(ItemShelf.CopSkins));
    }
}
