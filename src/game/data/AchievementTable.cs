using RopePatrol.Game.Interface;

namespace RopePatrol.Game.Data;

/// <summary>The achievement rows' level numbers and money, in the order of the achievements.</summary>
public sealed record AchievementTable
{
    public required IReadOnlyList<int> LevelRequiredRewards { get; init; }
    public required IReadOnlyList<int> LevelCashRewards { get; init; }

    public AchievementDataField ToDataField() => new()
    {
        levelRequiredRewards = [.. LevelRequiredRewards],
        levelCashRewards = [.. LevelCashRewards],
    };
}
