namespace RopePatrol.Game.Interface;

/// <summary>The level number (counted from 1, as captioned) from which each achievement can be claimed, by <see cref="AchievementType"/>.</summary>
public static class AchievementLevels
{
    public static IReadOnlyList<int> LevelNumbers { get; } = [9, 15, 25, 35, 45];
}
