namespace RopePatrol.Game.Characters.Animation;

/// <summary>The state names of a character's animator, and the triggers of the result-screen model.</summary>
public static class CharacterStates
{
    public const string Idle = "Idle";
    public const string Running = "Running";
    public const string Hit1 = "Hit1";
    public const string Hit2 = "Hit2";
    public const string Punch = "Punch";
    public const string Kick = "Kick";
    public const string Win = "Win";
    public const string Death = "Death";
    public const string Dance = "Dance";

    /// <summary>The result-screen model's losing state, reached by <see cref="LoseTrigger"/>.</summary>
    public const string Lose = "Lose";

    public const string WinTrigger = "Win";
    public const string LoseTrigger = "Lose";
}
