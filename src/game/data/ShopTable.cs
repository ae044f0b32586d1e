using RopePatrol.Game.Interface;

namespace RopePatrol.Game.Data;

/// <summary>The shops' prices and the money an advertisement watched from each shop pays; 0 where the file says nothing.</summary>
public sealed record ShopTable
{
    public int UnlockWeaponCost { get; init; }
    public int UnlockSkinCost { get; init; }
    public int WatchAdWeaponReward { get; init; }
    public int WatchAdSkinReward { get; init; }

    /// <summary>The record the shops and the money read at run time.</summary>
    public ShopDataField ToDataField() => new()
    {
        UnlockWeaponCost = UnlockWeaponCost,
        UnlockSkinCost = UnlockSkinCost,
        WatchAdWeaponReward = WatchAdWeaponReward,
        WatchAdSkinReward = WatchAdSkinReward,
    };
}
