using RopePatrol.Game.Data;

namespace RopePatrol.Game.Stage.Levels;

/// <summary>A level file that cannot be played. The message names the file, each field and its fault.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string file, IReadOnlyList<DataFault> faults)
        : base(string.Join(Environment.NewLine, faults.Select(f => $"{file}: {f}")))
    {
        File = file;
        Faults = faults;
    }

    public string File { get; }
    public IReadOnlyList<DataFault> Faults { get; }
}
