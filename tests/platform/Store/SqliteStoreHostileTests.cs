/*
 * Leaves a store file in states the store would not write itself, opens it through
 * SqliteStore.OpenOrRecover, and checks the values, the files in the folder and the log lines that
 * result. A test works on one path in its own temp folder, so a later open sees what the earlier
 * one left on disk. Sql plants rows behind the store's back, CrashedStore supplies a main file
 * with a live write-ahead log beside it, and Immutable blocks bracket the time in which writes are
 * expected to fail. Tests that pass the same Log to a second open do so to show that the reopening
 * adds no line.
 */
using Microsoft.Data.Sqlite;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Store;

namespace RopePatrol.Platform.Tests.Store;

/// <summary>A store file that another program, a hand edit or a failing disk has left in a state the game did not make.</summary>
public sealed class SqliteStoreHostileTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string StorePath => folder.File("store.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The third item is an SQL literal pasted as it stands into the statement, so its quotes make
    /// it text and X'..' makes it a blob. The large integers fit SQLite's 64 bits but not an int:
    /// 8589934595 is 2 * 2^32 + 3, so a plain cast would quietly give 3, and 1099511627776 is 2^40,
    /// which would cast to 0 and is told from a missing value by the warning alone.
    /// </summary>
    public static TheoryData<string, string, string> UnusableValues => new()
    {
        { "integers", "CurrentMap", "'five'" },
        { "integers", "CurrentMap", "''" },
        { "integers", "CurrentMap", "X'00FF'" },
        { "integers", "CurrentMap", "8589934595" },
        { "integers", "CurrentMap", "1e30" },
        { "integers", "Tutorial2", "'y'" },
        { "integers", "Tutorial2", "1099511627776" },
        { "texts", "LastTimePlay", "X'0102'" },
    };

    [Theory]
    [MemberData(nameof(UnusableValues))]
    public void A_stored_value_of_the_wrong_kind_reads_as_missing_with_one_warning_and_the_next_write_replaces_it(string table, string key, string sqlValue)
    {
        using (var store = SqliteStore.OpenOrRecover(StorePath, new Log()))
        {
            // This first session creates the tables that Sql inserts into. Cash is the sound
            // neighbour that must still read 40 beside the bad row.
            store.SetInt("Cash", 40);
        }
        Sql($"INSERT OR REPLACE INTO {table} (key, value) VALUES ('{key}', {sqlValue})");
        var log = new Log();

        using (var store = SqliteStore.OpenOrRecover(StorePath, log))
        {
            var integer = table == "integers";
            // Casting to object lets one assertion compare either a boxed int or a string. The
            // read is made twice on purpose: together with ReadAll below, it shows that repeated
            // reads of one bad value still log a single warning.
            Assert.Equal(integer ? 0 : (object)"", integer ? store.GetInt(key) : store.GetString(key));
            Assert.Equal(integer ? 0 : (object)"", integer ? store.GetInt(key) : store.GetString(key));
            Assert.Equal(40, store.GetInt("Cash"));
            // The bad row is still listed, with the default of its kind, rather than dropped from
            // the result.
            Assert.Contains(new StoredValue(key, integer ? 0 : ""), store.ReadAll());
            var warning = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains($"\"{key}\"", warning.Text, StringComparison.Ordinal);

            if (integer)
            {
                store.SetInt(key, 3);
            }
            else
            {
                store.SetString(key, "-1");
            }
        }

        using var reopened = SqliteStore.OpenOrRecover(StorePath, log);
        Assert.Equal(table == "integers" ? 3 : (object)"-1", table == "integers" ? reopened.GetInt(key) : reopened.GetString(key));
        // The log is the one from the session before, so a count still at one shows that the write
        // replaced the bad value on disk and not just in memory.
        Assert.Single(log.Entries);
    }

    /// <summary>
    /// Suffixes added to the store path: the main file itself, its write-ahead log and the log's
    /// index. Refusing writes to one of them must be enough to be noticed at open.
    /// </summary>
    public static TheoryData<string> RefusingFiles => ["", "-wal", "-shm"];

    [Theory]
    [MemberData(nameof(RefusingFiles))]
    public void A_store_that_opens_but_refuses_writes_is_found_at_open_and_plays_on_from_the_saved_progress(string refusing)
    {
        using (var store = SqliteStore.OpenOrRecover(StorePath, new Log()))
        {
            store.SetInt("CurrentMap", 4);
        }
        // A clean close normally removes both side files, so empty ones are put back to give
        // Immutable a file to hold in every case.
        File.WriteAllBytes(StorePath + "-wal", []);
        File.WriteAllBytes(StorePath + "-shm", []);
        var log = new Log();

        using (new Immutable(StorePath + refusing))
        {
            using var store = SqliteStore.OpenOrRecover(StorePath, log);

            // The reason is already set before the first write of this session, so a caller can
            // learn at open that nothing will be saved.
            Assert.Contains("readonly", store.CannotSaveReason, StringComparison.Ordinal);
            Assert.Equal(4, store.GetInt("CurrentMap"));
            // These writes are accepted and read back from memory only. The reopened store below
            // therefore reads 4, the last value that reached the disk, and not 5.
            store.SetInt("CurrentMap", 5);
            store.SetString("LastTimePlay", "-1");
            Assert.Equal((5, "-1"), (store.GetInt("CurrentMap"), store.GetString("LastTimePlay")));
        }

        // The refusal is reported through CannotSaveReason, not through the log.
        Assert.Empty(log.Entries);
        using var reopened = SqliteStore.OpenOrRecover(StorePath, log);
        Assert.Null(reopened.CannotSaveReason);
        Assert.Equal(4, reopened.GetInt("CurrentMap"));
    }

    [Fact]
    public void A_write_the_disk_refuses_mid_session_is_logged_once_kept_in_memory_and_saved_with_the_next_write_that_lands()
    {
        var log = new Log();
        using (var store = SqliteStore.OpenOrRecover(StorePath, log))
        {
            store.SetInt("Cash", 10);
            // Only the write-ahead log is held, because that is where commits go while the store
            // is open.
            using (new Immutable(StorePath + "-wal"))
            {
                store.SetInt("Cash", 20);
                store.SetString("LastTimePlay", "-5");
                Assert.Equal((20, "-5"), (store.GetInt("Cash"), store.GetString("LastTimePlay")));
            }
            // Two writes were refused inside the block, yet one error is logged: the first failure
            // is reported and the second stays quiet.
            var error = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Error, error.Level);
            Assert.Contains(StorePath, error.Text, StringComparison.Ordinal);

            // This write succeeds and takes the held-back Cash and LastTimePlay to disk with it.
            // The reopened store below checks all three.
            store.SetInt("Day", 2);
            Assert.Equal("Saved progress is written to " + StorePath + " again.", log.Entries[^1].Text);
        }

        using var reopened = SqliteStore.OpenOrRecover(StorePath, log);
        Assert.Equal((20, "-5", 2), (reopened.GetInt("Cash"), reopened.GetString("LastTimePlay"), reopened.GetInt("Day")));
    }

    [Fact]
    public void A_damaged_file_goes_aside_with_its_write_ahead_log_and_index_unchanged()
    {
        var crashed = CrashedStore();
        File.Copy(crashed + "-wal", StorePath + "-wal");
        File.Copy(crashed + "-shm", StorePath + "-shm");
        File.Copy(crashed, StorePath);
        using (var file = new FileStream(StorePath, FileMode.Open))
        {
            // Damage starts at offset 4096, so the SQLite header at the front of the file stays
            // intact and does not give the damage away.
            file.Position = 4096;
            file.Write(Enumerable.Repeat((byte)0xA5, (int)file.Length - 4096).ToArray());
        }
        // Taken before the open, as the bytes the moved log must still have afterwards.
        var wal = File.ReadAllBytes(StorePath + "-wal");
        var log = new Log();

        SqliteStore.OpenOrRecover(StorePath, log).Dispose();

        // Cutting "-wal" off the name found gives the name of the main file set aside. All three
        // files must share that stem, or SQLite would not take them as belonging together.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "store.db.corrupt-*-wal"))[..^"-wal".Length];
        Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
        Assert.True(File.Exists(aside + "-shm"));
        Assert.Contains(aside, Assert.Single(log.Entries).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_file_is_taken_as_a_new_store_and_the_log_says_so()
    {
        File.WriteAllBytes(StorePath, []);
        var log = new Log();

        using (var store = SqliteStore.OpenOrRecover(StorePath, log))
        {
            store.SetInt("Cash", 7);
        }

        // An empty file holds nothing to rescue, so this is a warning, where a damaged file is
        // logged as an error.
        var line = Assert.Single(log.Entries);
        Assert.Equal((LogLevel.Warning, $"Saved data in {StorePath} was an empty file; started with fresh saved data."), (line.Level, line.Text));
        using var reopened = SqliteStore.OpenOrRecover(StorePath, log);
        Assert.Equal(7, reopened.GetInt("Cash"));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void An_empty_file_beside_a_write_ahead_log_goes_aside_with_it_instead_of_losing_the_log()
    {
        var crashed = CrashedStore();
        // The main file is empty but the log beside it still holds commits, so this must not be
        // treated as the new store of the test above. The log has to survive byte for byte, and
        // the event counts as an error.
        File.WriteAllBytes(StorePath, []);
        File.Copy(crashed + "-wal", StorePath + "-wal");
        var log = new Log();

        SqliteStore.OpenOrRecover(StorePath, log).Dispose();

        var wal = Assert.Single(Directory.GetFiles(folder.Path, "store.db.corrupt-*-wal"));
        Assert.Equal(File.ReadAllBytes(crashed + "-wal"), File.ReadAllBytes(wal));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);
    }

    /// <summary>
    /// A store as a killed game leaves it: commits still in the write-ahead log, not yet in the
    /// main file. Copied while the store is open, so no close can fold the log in.
    /// </summary>
    private string CrashedStore()
    {
        // Both names differ from StorePath, which stays free for the caller to choose which of the
        // three files to place there.
        var crashed = folder.File("crashed.db");
        var open = folder.File("open.db");
        using var store = SqliteStore.OpenOrRecover(open, new Log());
        // Enough for the log to have been folded into the main file a few times, so the main file has pages to damage.
        for (var i = 0; i < 2000; i++)
        {
            store.SetInt($"Key{i}", i);
            store.SetString($"Key{i}", new string('x', 40));
        }
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            File.Copy(open + suffix, crashed + suffix);
        }
        return crashed;
    }

    /// <summary>
    /// Runs a statement on a connection of its own, past the store's checks. Pooling is off so that
    /// disposing the connection really closes the file; a pooled one could keep it open while the
    /// store opens it next.
    /// </summary>
    private void Sql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
