using System.Text.Json;

namespace RopePatrol.Game.Data;

/// <summary>
/// The numbers and colours designers tune without touching code, read once at start-up
/// from designer-tables.json beside the game. Each table is one property; new tables join here.
/// </summary>
public sealed record DesignerTables
{
    /// <summary>Ground colour pairs; the level index picks one (see the map chooser).</summary>
    public required IReadOnlyList<GroundPalette> GroundPalettes { get; init; }

    /// <summary>The advertising identifiers and the network's behaviour; the network's test values when the file has none.</summary>
    public AdvertisingSettings Advertising { get; init; } = new();

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "data", "designer-tables.json");

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static DesignerTables LoadFile(string path) => Parse(File.ReadAllText(path), path);

    public static DesignerTables Parse(string json, string source)
    {
        DesignerTables tables;
        try
        {
            tables = JsonSerializer.Deserialize<DesignerTables>(json, Options)
                ?? throw new InvalidDataException($"{source}: the file holds no tables");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{source}: {error.Path}: {error.Message}", error);
        }
        // The map chooser cycles through five pairs; fewer would index past the end.
        if (tables.GroundPalettes.Count < GroundPalette.PairsPerCycle)
        {
            throw new InvalidDataException($"{source}: groundPalettes: needs at least {GroundPalette.PairsPerCycle} colour pairs, has {tables.GroundPalettes.Count}");
        }
        for (var i = 0; i < tables.GroundPalettes.Count; i++)
        {
            tables.GroundPalettes[i].Check($"{source}: groundPalettes[{i}]");
        }
        return tables with { Advertising = tables.Advertising.Checked($"{source}: advertising") };
    }
}
