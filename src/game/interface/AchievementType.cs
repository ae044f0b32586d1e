namespace RopePatrol.Game.Interface;

/// <summary>The level achievements, named after the level number that unlocks each one.</summary>
public enum AchievementType
{
    ReachLevel9 = 0,
    ReachLevel15 = 1,
    ReachLevel25 = 2,
    ReachLevel35 = 3,
    ReachLevel45 = 4,
}
