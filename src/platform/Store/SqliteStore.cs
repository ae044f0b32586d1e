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
/// synchronous=FULL so the commit is on the disk, not just in the page cache.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    // "RPST": tells our files apart from any other SQLite database found at the path.
    private const int ApplicationId = 0x52505354;
    private const int SchemaVersion = 1;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection connection;

    private SqliteStore(SqliteConnection connection)
    {
        this.connection = connection;
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it (and its folder) when missing. A file
    /// there that is not a readable store is moved aside under a dated name, the move is logged,
    /// and a fresh store is opened in its place.
    /// </summary>
    public static SqliteStore OpenOrRecover(string path, Log log)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        try
        {
            return Open(fullPath);
        }
        catch (Exception e) when (UnreadableReason(e) is { } reason)
        {
            var aside = MoveAside(fullPath);
            log.Error($"Saved data in {fullPath} could not be read ({reason}); moved it to {aside} and started with fresh saved data.");
            return Open(fullPath);
        }
    }

    public int GetInt(string key)
    {
        var value = Scalar("SELECT value FROM integers WHERE key = $key", key);
        return value is null ? 0 : Convert.ToInt32(value, CultureInfo.InvariantCulture);
    }

    public void SetInt(string key, int value) =>
        Write("INSERT INTO integers (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", key, value);

    public string GetString(string key) =>
        Scalar("SELECT value FROM texts WHERE key = $key", key) as string ?? string.Empty;

    public void SetString(string key, string value) =>
        Write("INSERT INTO texts (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", key, value ?? string.Empty);

    public IReadOnlyList<StoredValue> ReadAll()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value, 0 FROM integers UNION ALL SELECT key, value, 1 FROM texts ORDER BY 1, 3";
        using var reader = command.ExecuteReader();
        var values = new List<StoredValue>();
        while (reader.Read())
        {
            var value = reader.GetValue(1);
            values.Add(new StoredValue(reader.GetString(0), value is string text ? text : Convert.ToInt32(value, CultureInfo.InvariantCulture)));
        }
        return values;
    }

    public void Dispose() => connection.Dispose();

    private static SqliteStore Open(string path)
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
            return new SqliteStore(connection);
        }
        catch
        {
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
        RequireTable(connection, "integers", "INTEGER");
        RequireTable(connection, "texts", "TEXT");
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

    /// <summary>
    /// Renames the file and its journals out of the way, together, so that the latest commits in the
    /// write-ahead log stay with the file they belong to.
    /// </summary>
    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-journal" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix, overwrite: true);
            }
        }
        File.Delete(path + "-shm");
        return aside;
    }

    private object? Scalar(string sql, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    private void Write(string sql, string key, object value)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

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
