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

    /// <summary>Far above what the tables need; it keeps a wrong file from being read whole into memory.</summary>
    public const long FileBytes = 1024 * 1024;

    public static DesignerTables LoadFile(string path)
    {
        if (!Path.Exists(path))
        {
            throw new FileNotFoundException($"The designer tables file is missing: the game looked for it at {Path.GetFullPath(path)}.", path);
        }
        return DataFileText.TryRead(path, FileBytes, out var fault) is { } json
            ? Parse(json, path)
            : throw new InvalidDataException($"{path}: {fault}");
    }

    public static DesignerTables Parse(string json, string source)
    {
        var tables = DataJson.TryParse<DesignerTables>(json, out var faults)
            ?? throw new InvalidDataException(string.Join(Environment.NewLine, faults.Select(f => $"{source}: {f}")));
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
