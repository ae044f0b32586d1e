namespace RopePatrol.Game.Interface;

/// <summary>One day of the daily reward calendar: what it gives, and the number its cell shows (the money on a money day).</summary>
public sealed class DailyRewardDataField
{
    public int dailyRewardCash;
    public DailyRewardType rewardType;
}
