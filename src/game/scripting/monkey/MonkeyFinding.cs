namespace RopePatrol.Game.Scripting.Monkey;

/// <summary>What made a monkey stop: the kind of fault, the event it showed at (counted from 1) and what was seen.</summary>
public sealed record MonkeyFinding(MonkeyFindingKind Kind, int Event, string What)
{
    public string KindName => Kind switch
    {
        MonkeyFindingKind.Exception => "exception",
        MonkeyFindingKind.SoftLock => "soft-lock",
        MonkeyFindingKind.ValueOutOfRange => "value out of range",
        MonkeyFindingKind.LoggedFault => "fault in the log",
        _ => "command refused",
    };
}

public enum MonkeyFindingKind
{
    /// <summary>An exception escaped the game.</summary>
    Exception,

    /// <summary>The game could not move on for the watch's limit of game time.</summary>
    SoftLock,

    /// <summary>A stored value no play can lead to.</summary>
    ValueOutOfRange,

    /// <summary>The game logged a warning or an error: a fault it caught itself.</summary>
    LoggedFault,

    /// <summary>A command chosen from what was shown could not be carried out (an ad that never offers its close button, say).</summary>
    CommandRefused,
}
