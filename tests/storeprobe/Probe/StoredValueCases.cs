/*
 * Builds cases where the store file itself is sound but one key holds an odd value. All pairs keys
 * with SQL literals, and Case turns a pair into an action that saves a normal store and then
 * replaces that row through plain SQL, bypassing SqliteStore's typed setters.
 */
namespace RopePatrol.StoreProbe.Probe;

/// <summary>Sound store files holding values the game never writes under its keys.</summary>
internal static class StoredValueCases
{
    private static readonly string[] IntegerKeys =
    [
        "CurrentMap", "Cash", "Day", "CanClaimDay0", "ReachLevel9", "ReachLevel15", "ReachLevel25", "ReachLevel35",
        "ReachLevel45", "LastWeaponIndex", "LastSkinIndex", "musicState", "soundState", "vibrateState", "Tutorial2",
    ];

    // The keys the game reads as it stands; the others belong to screens not built yet.
    private static readonly HashSet<string> ReadNow = ["CurrentMap", "Tutorial2"];

    /// <summary>
    /// Text, a blob, an integer beyond int and a huge real. 8589934595 is 2^33 + 3, so a careless
    /// cast to int would give a believable 3.
    /// </summary>
    private static readonly string[] Unusable = ["'five'", "X'00FF'", "8589934595", "1e30"];

    public static IEnumerable<ProbeCase> All()
    {
        foreach (var key in IntegerKeys)
        {
            foreach (var value in Unusable)
            {
                yield return Case(key, "integers", value, ReadNow.Contains(key));
            }
        }
        foreach (var value in new[] { "''", "-1", "12", "9999", "2147483647", "-2147483648" })
        {
            yield return Case("CurrentMap", "integers", value, says: value == "''");
        }
        foreach (var key in new[] { "LastTimePlay", "DateTimeExit" })
        {
            foreach (var value in new[] { "X'0102'", "'garbage'", "printf('%.*c', 100000, 'x')" })
            {
                yield return Case(key, "texts", value, says: false);
            }
        }
    }

    private static ProbeCase Case(string key, string table, string sqlValue, bool says) => new(
        "hostile stored values",
        $"{key} = {sqlValue}",
        f =>
        {
            StoreFileCases.Saved(f.Store);
            // The value is spliced in as SQL, so a literal keeps its own type and printf is
            // evaluated by SQLite into 100,000 characters.
            StoreFileCases.Sql(f.Store, $"INSERT OR REPLACE INTO {table} (key, value) VALUES ('{key}', {sqlValue})");
        },
        ["--headless", "--autoplay", "--frames", "300"],
        Outcome.Starts,
        says ? _ => $"\"{key}\"" : null);
}
