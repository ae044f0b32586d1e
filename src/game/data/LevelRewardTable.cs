using RopePatrol.Game.Interface;

namespace RopePatrol.Game.Data;

/// <summary>What a won level pays, and the factor a rewarded advertisement on the win screen multiplies it by.</summary>
public sealed record LevelRewardTable
{
    public int RewardEachLevel { get; init; } = ReferenceManager.DefaultRewardEachLevel;
    public int RewardAdEachLevelMultiplier { get; init; } = ReferenceManager.DefaultRewardAdEachLevelMultiplier;
}
