using System.Globalization;
using Microsoft.Data.Sqlite;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Platform.Store;

/// <summary>
/// The saved data on disk: one SQLite file with a table of integers and a table of texts.
/// An integer and a text under the same key are separate values, as in <see cref="MemoryStore"/>:
/// writing a text never changes what the integer under that key reads, and the other way round.
///
/// Every write is its own transaction, committed before the call returns, in WAL mode with
/// synchronous=FULL so the commit is on the disk, not just in the page cache. A write the disk
/// refuses (full, gone read-only) is logged and kept in memory, so the session reads what it
/// wrote; the next write tries to save it again.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    // "RPST": tells our files apart from any other SQLite database found at the path.
    internal const int ApplicationId = 0x52505354;
    private const int SchemaVersion = 1;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string IntegersTable = "integers";
    private const string TextsTable = "texts";

    private readonly SqliteConnection connection;
    private readonly string path;
    private readonly Log log;

    // Values written this session that are not on the disk yet.
    private readonly Dictionary<(string Table, string Key), object> unsaved = [];
    // Keys whose stored value the game cannot use, each said once until it is written again.
    private readonly HashSet<(string Table, string Key)> warned = [];
    private bool failing;

    private SqliteStore(SqliteConnection connection, string path, Log log, string? cannotSaveReason)
    {
        this.connection = connection;
        this.path = path;
        this.log = log;
        CannotSaveReason = cannotSaveReason;
    }

    /// <summary>
    /// Why nothing this session writes can reach the file (it can be read but not written), or
    /// null when it can. Such a store still reads the saved progress and keeps writes in memory.
    /// </summary>
    public string? CannotSaveReason { get; }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it (and its folder) when missing. A file
    /// there that is not a readable store is moved aside under a dated name with its journals, the
    /// move is logged, and a fresh store is opened in its place.
    /// </summary>
    public static SqliteStore OpenOrRecover(string path, Log log)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        // The log is looked at before the file. Another copy of the game making the store afresh
        // gives the new file its first page before it writes a log; asked the other way round, the
        // file it has only just made can look empty while its log is already there, and this
        // copy would move a live store aside.
        var hadLog = StoreFiles.HasWriteAheadLog(fullPath);
        if (StoreFiles.IsEmpty(fullPath))
        {
            if (hadLog)
            {
                // Opening would delete the log, the only copy of what it holds.
                LogMovedAside(log, fullPath, "an empty file with a write-ahead log beside it", StoreFiles.MoveAside(fullPath));
            }
            else
            {
                log.Warning($"Saved data in {fullPath} was an empty file; started with fresh saved data.");
            }
        }
        else if (StoreFiles.IsForeign(fullPath))
        {
            LogMovedAside(log, fullPath, "not a SQLite file", StoreFiles.MoveAside(fullPath));
        }
        try
        {
            return Open(fullPath, log);
        }
        catch (Exception e) when (UnreadableReason(e) is { } reason)
        {
            LogMovedAside(log, fullPath, reason, StoreFiles.MoveAside(fullPath));
            return Open(fullPath, log);
        }
    }

    public int GetInt(string key)
    {
        var value = Read(IntegersTable, key);
        if (value is null)
        {
            return 0;
        }
        if (value is long whole && whole is >= int.MinValue and <= int.MaxValue)
        {
            return (int)whole;
        }
        WarnUnusable(IntegersTable, key, value, "a 32-bit whole number", "0");
        return 0;
    }

    public void SetInt(string key, int value) => Write(IntegersTable, key, (long)value);

    public string GetString(string key)
    {
        var value = Read(TextsTable, key);
        if (value is null or string)
        {
            return (string?)value ?? string.Empty;
        }
        WarnUnusable(TextsTable, key, value, "a text", "empty text");
        return string.Empty;
    }

    public void SetString(string key, string value) => Write(TextsTable, key, value ?? string.Empty);

    /// <summary>Read by the same rules as one key at a time: this session's unsaved writes included, a value of the wrong kind as missing.</summary>
    public IReadOnlyList<StoredValue> ReadAll()
    {
        var keys = new HashSet<(string Table, string Key)>(unsaved.Keys);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = $"SELECT '{IntegersTable}', key FROM {IntegersTable} UNION ALL SELECT '{TextsTable}', key FROM {TextsTable}";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                keys.Add((reader.GetString(0), reader.GetString(1)));
            }
        }
        return [.. keys
            .OrderBy(k => k.Key, StringComparer.Ordinal).ThenBy(k => k.Table == TextsTable)
            .Select(k => new StoredValue(k.Key, k.Table == IntegersTable ? GetInt(k.Key) : GetString(k.Key)))];
    }

    public void Dispose() => connection.Dispose();

    private static void LogMovedAside(Log log, string path, string reason, string aside) =>
        log.Error($"Saved data in {path} could not be read ({reason}); moved it to {aside} and started with fresh saved data.");

    /// <summary>The stored value, or null when the key was never written.</summary>
    private object? Read(string table, string key)
    {
        if (unsaved.TryGetValue((table, key), out var pending))
        {
            return pending;
        }
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT value FROM {table} WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// A value put there by hand or by another program must not stop every start: it reads as the
    /// key's meaning when missing, and the next write replaces it.
    /// </summary>
    private void WarnUnusable(string table, string key, object value, string expected, string readsAs)
    {
        if (warned.Add((table, key)))
        {
            log.Warning($"Saved value \"{key}\" holds {StoredValueText.Describe(value)}, not {expected}; it reads as {readsAs} until the game writes it again.");
        }
    }

    private void Write(string table, string key, object value)
    {
        unsaved[(table, key)] = value;
        warned.Remove((table, key));
        if (CannotSaveReason is not null)
        {
            return;
        }
        try
        {
            SaveUnsaved();
        }
        catch (SqliteException failure)
        {
            if (!failing)
            {
                failing = true;
                log.Error($"Saved progress could not be written to {path} ({failure.Message}); the game goes on with it in memory and tries again at the next change.");
            }
            return;
        }
        if (failing)
        {
            failing = false;
            log.Info($"Saved progress is written to {path} again.");
        }
    }

    /// <summary>Everything not yet on the disk in one transaction: all of it lands, or none of it.</summary>
    private void SaveUnsaved()
    {
        using (var transaction = connection.BeginTransaction())
        {
            foreach (var ((table, key), value) in unsaved)
            {
                using var command = connection.CreateCommand();
                command.CommandText = $"INSERT INTO {table} (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
                command.Parameters.AddWithValue("$key", key);
                command.Parameters.AddWithValue("$value", value);
                command.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        unsaved.Clear();
    }

    private static SqliteStore Open(string path, Log log)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a reopen would not read it again.
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Prepare(connection);
            return new SqliteStore(connection, path, log, WhyNotWritable(connection));
        }
        catch
        {
            // Closing would copy the write-ahead log into a file about to be moved aside, and delete it.
            if (connection.State == System.Data.ConnectionState.Open)
            {
                SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            }
            connection.Dispose();
            throw;
        }
    }

    private static void Prepare(SqliteConnection connection)
    {
        // Only read until the file is known to be ours: a file moved aside stays as it was found.
        var check = Query<string>(connection, "PRAGMA quick_check");
        if (check != "ok")
        {
            throw new UnreadableStoreException($"integrity check: {check}");
        }
        var (applicationId, version, objects) = ReadLayout(connection);
        var isNew = applicationId == 0 && version == 0 && objects == 0;
        if (!isNew)
        {
            RequireOurLayout(connection, applicationId, version);
        }
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = FULL");
        if (isNew)
        {
            CreateSchema(connection);
        }
    }

    /// <summary>
    /// A file that opens but refuses writes (read-only, immutable, journals owned by someone else)
    /// is found with one harmless commit now, not at the first save in the middle of play.
    /// </summary>
    private static string? WhyNotWritable(SqliteConnection connection)
    {
        try
        {
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
            return null;
        }
        catch (SqliteException busy) when (busy.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED)
        {
            // Another copy of the game is writing this file right now: it can be written, just not this instant.
            return null;
        }
        catch (SqliteException refused)
        {
            return $"it can be read but not written: {refused.Message}";
        }
    }

    /// <summary>
    /// The file's marks and how many objects it holds, read in one statement: another copy of the
    /// game laying out the same new file must never be seen half done, or the file would be taken
    /// for someone else's and moved aside.
    /// </summary>
    private static (long ApplicationId, long Version, long Objects) ReadLayout(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT (SELECT application_id FROM pragma_application_id), (SELECT user_version FROM pragma_user_version), (SELECT count(*) FROM sqlite_master)";
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2));
    }

    private static void RequireOurLayout(SqliteConnection connection, long applicationId, long version)
    {
        if (applicationId != ApplicationId)
        {
            throw new UnreadableStoreException("a database of another application");
        }
        if (version != SchemaVersion)
        {
            throw new UnreadableStoreException($"unknown layout version {version}");
        }
        RequireTable(connection, IntegersTable, "INTEGER");
        RequireTable(connection, TextsTable, "TEXT");
    }

    /// <summary>Lays out a new file. Two copies of the game starting together may both get here, so every step may run twice.</summary>
    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, "CREATE TABLE IF NOT EXISTS integers (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID");
        Execute(connection, "CREATE TABLE IF NOT EXISTS texts (key TEXT NOT NULL PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID");
        Execute(connection, $"PRAGMA application_id = {ApplicationId}");
        Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
        transaction.Commit();
    }

    private static void RequireTable(SqliteConnection connection, string table, string valueType)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, pk FROM pragma_table_info($table) ORDER BY cid";
        command.Parameters.AddWithValue("$table", table);
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read())
        {
            columns.Add($"{reader.GetString(0)} {reader.GetString(1)} {reader.GetInt64(2)}");
        }
        string[] expected = ["key TEXT 1", $"value {valueType} 0"];
        if (!columns.SequenceEqual(expected))
        {
            throw new UnreadableStoreException($"table {table} has the columns ({string.Join(", ", columns)})");
        }
    }

    /// <summary>Why an exception from opening means the file is not a store we can read, or null when it means something else.</summary>
    private static string? UnreadableReason(Exception e) => e switch
    {
        UnreadableStoreException unreadable => unreadable.Message,
        SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } sqlite => sqlite.Message,
        _ => null,
    };

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static T Query<T>(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (T)command.ExecuteScalar()!;
    }

    private sealed class UnreadableStoreException(string message) : Exception(message);
}
