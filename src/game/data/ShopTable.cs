using RopePatrol.Game.Interface;

namespace RopePatrol.Game.Data;

/// <summary>The shops' prices and the money an advertisement watched from each shop pays; 0 where the file says nothing.</summary>
/// <remarks>The fields are the constructor's, where the data files' source-generated reader takes a field the file leaves out from.</remarks>
public sealed record ShopTable(int UnlockWeaponCost = 0, int UnlockSkinCost = 0, int WatchAdWeaponReward = 0, int WatchAdSkinReward = 0)
{

    /// <summary>The record the shops and the money read at run time.</summary>
    public ShopDataField ToDataField() => new()
    {
        UnlockWeaponCost = UnlockWeaponCost,
        UnlockSkinCost = UnlockSkinCost,
        WatchAdWeaponReward = WatchAdWeaponReward,
        WatchAdSkinReward = WatchAdSkinReward,
    };
}
