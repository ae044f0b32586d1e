using RopePatrol.Game.Interface;

namespace RopePatrol.Game.Data;

/// <summary>
/// The numbers and colours designers tune without touching code, read once at start-up
/// from designer-tables.json beside the game. Each table is one property; new tables join here.
/// A table the file leaves out reaches its property as null from the source-generated reader,
/// which sets every field when it makes the record: the tables with a default take it back there.
/// </summary>
public sealed record DesignerTables
{
    /// <summary>Ground colour pairs; the level index picks one (see the map chooser).</summary>
    public required IReadOnlyList<GroundPalette> GroundPalettes { get; init; }

    /// <summary>The money of a won level and the advertisement's factor; 500 and 10 when the file says nothing.</summary>
    public LevelRewardTable LevelReward { get; init => field = value ?? new(); } = new();

    /// <summary>Shop prices and the money an advertisement from a shop pays; all 0 when the file says nothing.</summary>
    public ShopTable Shop { get; init => field = value ?? new(); } = new();

    /// <summary>The daily calendar, one entry per day from the first.</summary>
    public required IReadOnlyList<DailyRewardDay> DailyRewards { get; init; }

    /// <summary>The achievement rows' level numbers and money, in the order of the achievements.</summary>
    public required AchievementTable Achievements { get; init; }

    /// <summary>The advertising identifiers and the network's behaviour; the network's test values when the file has none.</summary>
    public AdvertisingSettings Advertising { get; init => field = value ?? new(); } = new();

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
        CheckRewards(tables, source);
        return tables with { Advertising = tables.Advertising.Checked($"{source}: advertising") };
    }

    /// <summary>
    /// The calendar is read by day with the day clamped into it, so it cannot be empty; each
    /// achievement row reads its entry of both lists, and its text must name the level its rule
    /// unlocks at, or the row would promise one level and pay at another.
    /// </summary>
    private static void CheckRewards(DesignerTables tables, string source)
    {
        if (tables.DailyRewards.Count == 0)
        {
            throw new InvalidDataException($"{source}: dailyRewards: needs at least one day");
        }
        for (var i = 0; i < tables.DailyRewards.Count; i++)
        {
            if (!tables.DailyRewards[i].TryGetType(out _))
            {
                throw new InvalidDataException($"{source}: dailyRewards[{i}].rewardType: '{tables.DailyRewards[i].RewardType}' is not one of Money, Skin, Weapon");
            }
        }
        var rows = AchievementLevels.LevelNumbers;
        var achievements = tables.Achievements;
        foreach (var (name, list) in new[] { ("levelRequiredRewards", achievements.LevelRequiredRewards), ("levelCashRewards", achievements.LevelCashRewards) })
        {
            if (list.Count < rows.Count)
            {
                throw new InvalidDataException($"{source}: achievements.{name}: needs {rows.Count} entries, one per achievement, has {list.Count}");
            }
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (achievements.LevelRequiredRewards[i] != rows[i])
            {
                throw new InvalidDataException($"{source}: achievements.levelRequiredRewards[{i}]: {achievements.LevelRequiredRewards[i]} does not match the level this achievement unlocks at, {rows[i]}");
            }
        }
    }
}
