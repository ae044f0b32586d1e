using RopePatrol.Game.Interface;

namespace RopePatrol.Game.Data;

/// <summary>One day of the daily calendar as the file writes it: the number its cell shows (the money on a money day) and what it gives.</summary>
public sealed record DailyRewardDay
{
    public required int DailyRewardCash { get; init; }

    /// <summary>"Money", "Skin" or "Weapon".</summary>
    public required string RewardType { get; init; }

    public bool TryGetType(out DailyRewardType type) =>
        Enum.TryParse(RewardType, ignoreCase: false, out type) && Enum.IsDefined(type) && !int.TryParse(RewardType, out _);

    public DailyRewardDataField ToDataField()
    {
        TryGetType(out var type);
        return new DailyRewardDataField { dailyRewardCash = DailyRewardCash, rewardType = type };
    }
}
