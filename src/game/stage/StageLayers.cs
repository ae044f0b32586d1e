namespace RopePatrol.Game.Stage;

/// <summary>The physics layers of a stage: what a pointer ray may hit while picking or dragging a rope end.</summary>
public static class StageLayers
{
    public const int Ground = 8;
    public const int Circle = 9;
    public const int Wall = 10;
    public const int Line = 11;
}
