using RopePatrol.Game.Interface;

namespace RopePatrol.Game.Data;

/// <summary>
/// What a won level pays, and the factor a rewarded advertisement on the win screen multiplies it by.
/// The defaults are the constructor's, where the data files' source-generated reader takes a
/// field the file leaves out from.
/// </summary>
public sealed record LevelRewardTable(
    int RewardEachLevel = ReferenceManager.DefaultRewardEachLevel,
    int RewardAdEachLevelMultiplier = ReferenceManager.DefaultRewardAdEachLevelMultiplier);
