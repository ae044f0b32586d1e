namespace RopePatrol.Game.Frame;

public static class AllSceneName
{
    /// <summary>The game's main scene.</summary>
    public const string Test = "Test";
}
