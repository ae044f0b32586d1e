namespace RopePatrol.Game.Stage;

/// <summary>
/// Where the stage's fight stands. The ways from one phase to the next are all in
/// <c>TurnbaseFightController.MoveTo</c>.
/// </summary>
public enum FightPhase
{
    /// <summary>Waiting for the player to move a rope (line input may still be closed by the start screen or a panel).</summary>
    Drawing,

    /// <summary>A rope end has moved to a new post; half a second on, the squad's reach is checked.</summary>
    Checking,

    /// <summary>The squad runs to the group it can beat, or meets the groups it can reach at the middle point.</summary>
    CopsRunning,

    /// <summary>The robbers the squad can reach are at least as many: they charge it.</summary>
    RobbersCharging,

    /// <summary>Everyone is in: the brawl, then the outcome, until line input comes back.</summary>
    Resolving,

    /// <summary>The last group has fallen: the squad dances and the win screen follows.</summary>
    Won,

    /// <summary>The robbers have won, or no cop is left: the lose screen follows and input stays closed.</summary>
    Lost,
}
