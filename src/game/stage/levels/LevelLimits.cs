namespace RopePatrol.Game.Stage.Levels;

/// <summary>
/// The most a level file may hold. Far above what any level needs (the stages are about a dozen
/// units across, with a handful of each thing), they keep a mistyped or hostile file from
/// building a stage that takes minutes or gigabytes: each one is checked when the file loads.
/// The README's level format lists them.
/// </summary>
public static class LevelLimits
{
    /// <summary>Every floor point lies within this distance of the middle on both axes.</summary>
    public const float Coordinate = 100f;
    public const float WallHeight = 20f;
    public const int GroundRectangles = 50;
    public const int Walls = 200;
    public const int Posts = 50;
    public const int Ropes = 50;
    public const int Cops = 50;
    public const int Groups = 20;
    public const int GroupSize = 30;
    public const int Bombs = 50;
    public const int SolutionMoves = 200;
    public const long FileBytes = 8 * 1024 * 1024;
}
