namespace RopePatrol.Game.Interface;

/// <summary>The achievement rows' level numbers and money, by row in the order of <see cref="AchievementType"/>.</summary>
public sealed class AchievementDataField
{
    public int[] levelRequiredRewards = [];
    public int[] levelCashRewards = [];
}
