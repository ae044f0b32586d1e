using RopePatrol.Game.Data;

namespace RopePatrol.Game.Stage.Levels;

/// <summary>Reads level files. A file that does not parse or does not pass the checks throws a <see cref="LevelFileException"/>.</summary>
public static class LevelLoader
{
    /// <summary>Reads and checks a level file; <paramref name="source"/> names it in messages.</summary>
    public static LevelDefinition LoadFile(string path, string source) =>
        DataFileText.TryRead(path, LevelLimits.FileBytes, out var fault) is { } json
            ? Parse(json, source)
            : throw new LevelFileException(source, [fault]);

    /// <summary>Parses and checks level text; <paramref name="source"/> names it in messages.</summary>
    public static LevelDefinition Parse(string json, string source)
    {
        var level = DataJson.TryParse<LevelDefinition>(json, out var shapeFaults) ?? throw new LevelFileException(source, shapeFaults);
        var faults = LevelValidator.Check(level);
        if (faults.Count > 0)
        {
            throw new LevelFileException(source, faults);
        }
        return level with { Source = source };
    }
}
