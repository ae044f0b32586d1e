namespace RopePatrol.Game.Stage;

/// <summary>
/// Where the stage's fight stands. The ways from one phase to the next are all in
/// <see cref="FightPhases.Leads"/>.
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

/// <summary>Every way the fight moves from one phase to the next, in one table.</summary>
internal static class FightPhases
{
    /// <summary>
    /// True when the fight may move from <paramref name="from"/> to <paramref name="to"/>. A rope
    /// may still be moved once the level is won (input comes back under the dance), which checks
    /// again and finds nobody; nothing leads out of a loss.
    /// </summary>
    public static bool Leads(this FightPhase from, FightPhase to) => (from, to) switch
    {
        (FightPhase.Drawing or FightPhase.Won, FightPhase.Checking) => true,
        (FightPhase.Checking, FightPhase.Drawing or FightPhase.Won or FightPhase.CopsRunning or FightPhase.RobbersCharging) => true,
        (FightPhase.CopsRunning or FightPhase.RobbersCharging, FightPhase.Resolving) => true,
        // The last cop has fallen to a bomb on the way: nobody is left to arrive.
        (FightPhase.CopsRunning, FightPhase.Lost) => true,
        (FightPhase.Resolving, FightPhase.Drawing or FightPhase.Won or FightPhase.Lost) => true,
        _ => false,
    };
}
