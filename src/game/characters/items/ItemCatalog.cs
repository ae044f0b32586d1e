namespace RopePatrol.Game.Characters.Items;

/// <summary>How many items each shelf holds and what they are called, for the shops and the saved choices.</summary>
public static class ItemCatalog
{
    public static int Count(ItemShelf shelf) => shelf switch
    {
        ItemShelf.CopWeapons => CopWeapons.All.Count,
        ItemShelf.RobberWeapons => RobberWeapons.All.Count,
        ItemShelf.CopSkins => CopSkins.All.Count,
        _ => 0,
    };

    public static string Name(ItemShelf shelf, int index) => shelf switch
    {
        ItemShelf.CopWeapons => CopWeapons.All[index].Name,
        ItemShelf.RobberWeapons => RobberWeapons.All[index].Name,
        ItemShelf.CopSkins => CopSkins.All[index].Name,
        _ => throw new ArgumentOutOfRangeException(nameof(shelf), shelf, "Not a shelf of the shops."),
    };
}
