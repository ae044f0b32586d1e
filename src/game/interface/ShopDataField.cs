namespace RopePatrol.Game.Interface;

/// <summary>The shops' two unlock prices and what a rewarded advertisement watched from each shop pays; 0 where the designers set nothing.</summary>
public sealed class ShopDataField
{
    public int UnlockWeaponCost;
    public int UnlockSkinCost;
    public int WatchAdWeaponReward;
    public int WatchAdSkinReward;
}
