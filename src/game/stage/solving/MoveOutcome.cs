namespace RopePatrol.Game.Stage.Solving;

/// <summary>What a taken drop leads to, once the fight it starts (if any) is over.</summary>
public enum OutcomeKind
{
    /// <summary>No group can be reached: input comes back and nobody moves.</summary>
    Nothing,

    /// <summary>The squad beats the groups it can now reach, and groups remain.</summary>
    Beaten,

    /// <summary>The squad beats the last groups standing.</summary>
    LevelWon,

    /// <summary>The robbers are at least as many as the cops, at once or after a bomb: the level is lost.</summary>
    Lost,
}

/// <summary>
/// The outcome of one move: its kind, the groups it beats (one bit per group), the squad's
/// size afterwards, a plain sentence saying why, and whether the outcome hangs on where
/// exactly the characters run and stand (a bomb at the edge of the squad's way, a rope that
/// would split the ground the squad stands on), which the model cannot be sure of.
/// </summary>
public sealed record MoveOutcome(OutcomeKind Kind, int Groups, int CopsAfter, string Why, bool InDoubt = false)
{
    public bool IsLoss => Kind == OutcomeKind.Lost;
}
