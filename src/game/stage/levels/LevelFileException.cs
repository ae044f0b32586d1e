namespace RopePatrol.Game.Stage.Levels;

/// <summary>One thing wrong in a level file: where (a path such as <c>ropes[1].ends[0]</c>) and what.</summary>
public readonly record struct LevelFault(string Field, string Fault)
{
    public override string ToString() => $"{Field}: {Fault}";
}

/// <summary>A level file that cannot be played. The message names the file, each field and its fault.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string file, IReadOnlyList<LevelFault> faults)
        : base(string.Join(Environment.NewLine, faults.Select(f => $"{file}: {f}")))
    {
        File = file;
        Faults = faults;
    }

    public string File { get; }
    public IReadOnlyList<LevelFault> Faults { get; }
}
