namespace RopePatrol.Game.Interface;

/// <summary>What a day of the daily calendar gives when claimed.</summary>
public enum DailyRewardType
{
    Money = 0,
    Skin = 1,
    Weapon = 2,
}
