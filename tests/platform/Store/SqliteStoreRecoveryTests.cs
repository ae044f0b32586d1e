/*
 * Puts a damaged or foreign file where the store should be and checks that
 * SqliteStore.OpenOrRecover moves it aside unchanged, logs one error and opens a fresh store that
 * saves. Damage builds each case: plain text, a sound store from WriteStore that is then cut or
 * overwritten, or a valid SQLite database with other contents. AsideName picks the moved main file
 * out of whatever else shares its prefix.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Store;

namespace RopePatrol.Platform.Tests.Store;

public sealed partial class SqliteStoreRecoveryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Damages =>
    [
        "text file", "truncated store", "truncated to one byte", "overwritten pages", "overwritten header", "other application's database", "our id but other tables",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_file_that_is_not_a_readable_store_is_moved_aside_and_a_fresh_store_opens(string damage)
    {
        var path = folder.File("store.db");
        Damage(path, damage);
        // Read after the damage and before the open, since the path holds a fresh store
        // afterwards.
        var original = File.ReadAllBytes(path);
        var log = new Log();

        using (var store = SqliteStore.OpenOrRecover(path, log))
        {
            Assert.Equal(0, store.GetInt("Key0"));
            // WriteStore gave Key0 a text of forty x's, so empty text here shows that nothing was
            // carried over from the damaged file.
            Assert.Equal("", store.GetString("Key0"));
            store.SetInt("Cash", 40);
        }

        // The wildcard also matches side files such as those ending in "-wal"; the pattern leaves
        // only the main file to be counted.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "store.db.corrupt-*"), f => AsideName().IsMatch(Path.GetFileName(f)));
        Assert.Equal(original, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Text, StringComparison.Ordinal);
        Assert.Contains(aside, line.Text, StringComparison.Ordinal);

        using var reopened = SqliteStore.OpenOrRecover(path, log);
        Assert.Equal(40, reopened.GetInt("Cash"));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void A_second_recovery_in_the_same_second_does_not_overwrite_the_first()
    {
        var path = folder.File("store.db");
        var log = new Log();
        File.WriteAllText(path, "first damaged file");
        SqliteStore.OpenOrRecover(path, log).Dispose();
        // Replaces the fresh store made by the first recovery, so the second open has to move a
        // file aside again, most likely under the same timestamp.
        File.WriteAllText(path, "second damaged file");
        SqliteStore.OpenOrRecover(path, log).Dispose();

        // Sorted by content because the order in which a directory lists its files is not fixed.
        var contents = Directory.GetFiles(folder.Path, "store.db.corrupt-*").Where(f => AsideName().IsMatch(Path.GetFileName(f))).Select(File.ReadAllText).Order();
        Assert.Equal(["first damaged file", "second damaged file"], contents);
    }

    /// <summary>
    /// The labels must match those in Damages; a label without a case here throws, so it cannot
    /// pass by leaving the file undamaged.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "text file":
                File.WriteAllText(path, "{ \"Cash\": 100, \"CurrentMap\": 4 }\n");
                break;
            case "truncated store":
                WriteStore(path);
                // The header survives the cut, but the pages in the second half are gone.
                Truncate(path, new FileInfo(path).Length / 2);
                break;
            case "truncated to one byte":
                WriteStore(path);
                Truncate(path, 1);
                break;
            case "overwritten pages":
                WriteStore(path);
                // Overwrites bytes 4096 to 12287 and leaves the header before them as it was.
                Overwrite(path, at: 4096, count: 8192);
                break;
            case "overwritten header":
                WriteStore(path);
                // The header of an SQLite file is its first 100 bytes, so the data behind it stays
                // intact but the file no longer identifies itself.
                Overwrite(path, at: 0, count: 100);
                break;
            case "other application's database":
                WithDatabase(path, "CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "our id but other tables":
                WithDatabase(path, "CREATE TABLE integers (key TEXT, value TEXT); PRAGMA application_id = 1380995924; PRAGMA user_version = 1;");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    /// <summary>A sound store big enough to span many pages, checkpointed into the main file.</summary>
    private static void WriteStore(string path)
    {
        // The store is closed on return, which lets the caller alter the file. The texts alone
        // take 2000 * 40 = 80,000 characters, so the damage above falls well inside the data.
        using var store = SqliteStore.OpenOrRecover(path, new Log());
        for (var i = 0; i < 2000; i++)
        {
            store.SetInt($"Key{i}", i);
            store.SetString($"Key{i}", new string('x', 40));
        }
    }

    private static void Truncate(string path, long length)
    {
        using var file = new FileStream(path, FileMode.Open);
        file.SetLength(length);
    }

    private static void Overwrite(string path, int at, int count)
    {
        using var file = new FileStream(path, FileMode.Open);
        file.Position = at;
        file.Write(Enumerable.Repeat((byte)0xA5, count).ToArray());
    }

    /// <summary>
    /// Without pooling the file is released on return, so the store can move it aside.
    /// </summary>
    private static void WithDatabase(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Eight digits, a dash, six digits, then an optional counter for a name already taken:
    /// "store.db.corrupt-00000000-000000-2" matches, while the same name followed by "-wal" does
    /// not.
    /// </summary>
    [GeneratedRegex(@"^store\.db\.corrupt-\d{8}-\d{6}(-\d+)?$")]
    private static partial Regex AsideName();
}
