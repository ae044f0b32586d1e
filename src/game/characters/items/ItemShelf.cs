namespace RopePatrol.Game.Characters.Items;

/// <summary>The three lists of items the shops sell: each has its own owned items and its own chosen one.</summary>
public enum ItemShelf
{
    CopWeapons = 0,
    RobberWeapons = 1,
    CopSkins = 2,
}
