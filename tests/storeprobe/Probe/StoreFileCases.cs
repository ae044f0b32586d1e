/*
 * Builds the probe cases that damage the store file, its SQLite side files or the data folder. All
 * yields them lazily, and the spoil action in a case does its damage only when it is run on a
 * CaseFolders. Many actions first lay down a sound store with Saved or a killed one with Crashed,
 * then cut, overwrite or lock it. The actions draw from one shared Random as they run, so a seed
 * repeats the same bytes only if they run in the same order.
 */
using Microsoft.Data.Sqlite;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Store;

namespace RopePatrol.StoreProbe.Probe;

/// <summary>Store files as a crash, a full disk, a hand edit or another program may leave them.</summary>
internal static class StoreFileCases
{
    private static readonly string[] Play = ["--headless", "--autoplay", "--frames", "300"];

    public static IEnumerable<ProbeCase> All(Random random)
    {
        yield return Case("a text file", f => File.WriteAllText(f.Store, "{ \"Cash\": 100 }"), says: true);
        yield return Case("truncated to half", f => Truncate(f.Store, n => n / 2), says: true);
        // SQLite's database header is 100 bytes long, so this keeps the header and drops all the
        // content it describes.
        yield return Case("truncated to 100 bytes", f => Truncate(f.Store, _ => 100), says: true);
        yield return Case("truncated to 1 byte", f => Truncate(f.Store, _ => 1), says: true);
        yield return Case("header overwritten", f => Overwrite(f.Store, 0, 100, random), says: true);
        yield return Case("pages overwritten", f => Overwrite(f.Store, 4096, 1 << 20, random), says: true);
        yield return Case("4 KB of random bytes", f => File.WriteAllBytes(f.Store, Bytes(4096, random)), says: true);
        yield return Case("64 KB of random bytes", f => File.WriteAllBytes(f.Store, Bytes(65536, random)), says: true);
        yield return Case("another program's database", f => Sql(f.Store, "CREATE TABLE scores (player TEXT, points INTEGER)"), says: true);
        yield return Case("our mark but other tables", f => Sql(f.Store, "CREATE TABLE integers (key TEXT, value TEXT); PRAGMA application_id = 1380995924; PRAGMA user_version = 1;"), says: true);
        yield return Case("our tables, unknown version", f => { Saved(f.Store); Sql(f.Store, "PRAGMA user_version = 7"); }, says: true);
        yield return Case("zero bytes", f => File.WriteAllBytes(f.Store, []), says: true);
        // Crashed puts three files in place and only the main one is emptied, so the log outlives
        // the database it belongs to.
        yield return Case("zero bytes beside a write-ahead log", f => { Crashed(f.Store); File.WriteAllBytes(f.Store, []); }, says: true);
        yield return Case("damaged beside its write-ahead log", f => { Crashed(f.Store); Overwrite(f.Store, 4096, 1 << 20, random); }, says: true);
        yield return Case("a killed game's store", f => Crashed(f.Store), says: false);
        yield return Case("garbage write-ahead log", f => { Saved(f.Store); File.WriteAllBytes(f.Store + "-wal", Bytes(9000, random)); }, says: false);
        yield return Case("garbage index", f => { Saved(f.Store); File.WriteAllBytes(f.Store + "-shm", Bytes(32768, random)); }, says: false);
        yield return Case("garbage rollback journal", f => { Saved(f.Store); File.WriteAllBytes(f.Store + "-journal", Bytes(5000, random)); }, says: false);
        yield return Case("a folder in its place", f => Directory.CreateDirectory(f.Store), says: true);
        yield return Case("a link to nowhere", f => File.CreateSymbolicLink(f.Store, Path.Combine(f.Data, "gone", "store.db")), says: true);
        // This delete is not recursive and throws unless the data folder is still empty. The case
        // names the folder instead of the store path, since no store can exist beneath a plain
        // file.
        yield return Case("the data folder is a file", f => { Directory.Delete(f.Data); File.WriteAllText(f.Data, "x"); }, says: true, store: f => f.Data);
        yield return Case("the data folder refuses new files", f => Immutable.Set(f.Data), says: true);
        yield return Case("immutable store", f => { Saved(f.Store); Immutable.Set(f.Store); }, says: true);
        // A clean close can leave no log behind, so an empty one is created first to give
        // Immutable.Set a file.
        yield return Case("immutable write-ahead log", f => { Saved(f.Store); File.WriteAllBytes(f.Store + "-wal", []); Immutable.Set(f.Store + "-wal"); }, says: true);
        yield return Case("immutable index", f => { Saved(f.Store); File.WriteAllBytes(f.Store + "-shm", []); Immutable.Set(f.Store + "-shm"); }, says: true);
        yield return Case("immutable store, designer start level", f => { Saved(f.Store); Immutable.Set(f.Store); }, says: true, args: ["--headless", "--autoplay", "--frames", "300", "--level", "3"]);
    }

    /// <summary>
    /// With says false the last argument is null and store is ignored; with says true it yields the
    /// store path unless store overrides it.
    /// </summary>
    private static ProbeCase Case(string name, Action<CaseFolders> spoil, bool says, string[]? args = null, Func<CaseFolders, string>? store = null) =>
        new("damaged store files", name, spoil, args ?? Play, Outcome.Starts, says ? store ?? (f => f.Store) : null);

    /// <summary>A sound store with some progress, closed cleanly.</summary>
    public static void Saved(string path)
    {
        using var store = SqliteStore.OpenOrRecover(path, new Log());
        // 300 values of 100 characters fill more than seven 4096-byte pages, so halving the file
        // or overwriting from byte 4096 reaches stored data.
        for (var i = 0; i < 300; i++)
        {
            store.SetString($"Filler{i}", new string('x', 100));
        }
        store.SetInt("CurrentMap", 2);
        store.SetInt("Cash", 500);
    }

    /// <summary>A store as a killed game leaves it: the newest commits only in its write-ahead log.</summary>
    private static void Crashed(string path)
    {
        var open = path + ".open";
        using (var store = SqliteStore.OpenOrRecover(open, new Log()))
        {
            for (var i = 0; i < 2000; i++)
            {
                store.SetString($"Filler{i}", new string('x', 40));
            }
            store.SetInt("CurrentMap", 3);
            // Copy while the store is still open: closing the last connection makes SQLite fold
            // the log into the main file and delete it. File.Copy does not overwrite, so nothing
            // may exist yet at the target paths.
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                File.Copy(open + suffix, path + suffix);
            }
        }
        File.Delete(open);
    }

    private static void Truncate(string path, Func<long, long> length)
    {
        Saved(path);
        using var file = new FileStream(path, FileMode.Open);
        file.SetLength(length(file.Length));
    }

    private static void Overwrite(string path, int at, int count, Random random)
    {
        if (!File.Exists(path))
        {
            Saved(path);
        }
        using var file = new FileStream(path, FileMode.Open);
        // Start and count are both clamped, so the file never grows. For a 40,960-byte file, at
        // 4096 and count 1,048,576 give 36,864 bytes written, up to the end.
        file.Position = Math.Min(at, file.Length);
        file.Write(Bytes((int)Math.Min(count, Math.Max(0, file.Length - file.Position)), random));
    }

    private static byte[] Bytes(int count, Random random)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    public static void Sql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so later steps do not
        // meet a handle still held. A missing file is created.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
