using System.Text.Json;

namespace RopePatrol.Game.Stage.Levels;

/// <summary>Reads level files. A file that does not parse or does not pass the checks throws a <see cref="LevelFileException"/>.</summary>
public static class LevelLoader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static LevelDefinition LoadFile(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Parses and checks level text; <paramref name="source"/> names it in messages.</summary>
    public static LevelDefinition Parse(string json, string source)
    {
        LevelDefinition? level;
        try
        {
            level = JsonSerializer.Deserialize<LevelDefinition>(json, Options);
        }
        catch (JsonException error)
        {
            throw new LevelFileException(source, [new(FieldOf(error.Path), FirstSentence(error.Message))]);
        }
        if (level is null)
        {
            throw new LevelFileException(source, [new("$", "the file holds no level")]);
        }
        var faults = LevelValidator.Check(level);
        if (faults.Count > 0)
        {
            throw new LevelFileException(source, faults);
        }
        return level with { Source = source };
    }

    private static string FieldOf(string? jsonPath) =>
        string.IsNullOrEmpty(jsonPath) || jsonPath == "$" ? "$" : jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath;

    // The serializer appends its own "Path: ... | LineNumber: ..." tail; the field already says where.
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
