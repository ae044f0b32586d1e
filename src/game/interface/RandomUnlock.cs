using RopePatrol.Game.Characters.Items;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Randomness;

namespace RopePatrol.Game.Interface;

/// <summary>What a shop's random unlock grants: one of the shelf's still-locked items, each as likely, owned from now on and chosen.</summary>
internal static class RandomUnlock
{
    /// <summary>The item unlocked, or none when every item of the shelf is already owned (and then nothing is written).</summary>
    public static int? Run(ItemShelf shelf, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var locked = OwnedItems.Locked(shelf);
        if (locked.Count == 0)
        {
            return null;
        }
        var item = locked[random.Range(0, locked.Count)];
        OwnedItems.Own(shelf, item);
        OwnedItems.Choose(shelf, item);
        return item;
    }
}
