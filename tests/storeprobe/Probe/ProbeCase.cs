namespace RopePatrol.StoreProbe.Probe;

/// <summary>How a case should end: the game plays, or it refuses to start with a message.</summary>
internal enum Outcome
{
    Starts,
    Refuses,
}

/// <summary>The folders a case may spoil: the player's data folder and a copy of the installed game.</summary>
internal sealed record CaseFolders(string Data, string Install)
{
    public string Store => Path.Combine(Data, "store.db");
    public string Levels => Path.Combine(Install, "levels");
    public string Tables => Path.Combine(Install, "data", "designer-tables.json");
    public string Level(int number) => Path.Combine(Levels, $"{number:00}.json");
}

/// <summary>
/// One hostile input: what to spoil, how to start the game, how it should end, and what its
/// message must say (the file and the field, or the key) when it should say something.
/// </summary>
internal sealed record ProbeCase(string Category, string Name, Action<CaseFolders> Spoil, IReadOnlyList<string> Args, Outcome Outcome, Func<CaseFolders, string>? Says = null)
{
    /// <summary>Runs in the copy of the game, not the one that was built.</summary>
    public bool NeedsOwnInstall { get; init; }

    /// <summary>What the message must say about the fault, after naming the file and the field.</summary>
    public string Fault { get; init; } = "";
}
