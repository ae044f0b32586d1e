using System.Globalization;
using Microsoft.Data.Sqlite;
using RopePatrol.Platform.Analytics;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Platform.Store;

/// <summary>
/// The analytics events waiting to be delivered, in a table of their own beside the saved
/// values, in the same file. Each event is committed to the disk before <see cref="Append"/>
/// returns, as every save is. When a write fails (the disk is full, the file became read-only),
/// that is logged once and the session's further events are kept in memory; play goes on.
/// </summary>
public sealed class SqliteEventOutbox : IEventOutbox, IDisposable
{
    private const string SelectWaiting = "SELECT id, at, service, name, detail FROM events WHERE id > $after ORDER BY id LIMIT $max";

    private readonly SqliteConnection connection;
    private readonly string path;
    private readonly Log log;
    private MemoryEventOutbox? inMemory;
    private long lastId;
    // Delivered events are forgotten here too, so a file that can no longer delete them never sends them twice.
    private long removedThrough;

    private SqliteEventOutbox(SqliteConnection connection, string path, Log log)
    {
        this.connection = connection;
        this.path = path;
        this.log = log;
        lastId = Scalar<long>(connection, "SELECT coalesce(max(id), 0) FROM events");
    }

    /// <summary>
    /// Opens the queue in the store's file at <paramref name="path"/>, which the store must have
    /// opened first: a file that is not the game's saved data is refused, never written to.
    /// </summary>
    public static SqliteEventOutbox Open(string path, Log log) => Open(path, log, SqliteOpenMode.ReadWrite);

    /// <summary>Opened read-only, the queue meets the failures of a file it can no longer write.</summary>
    internal static SqliteEventOutbox Open(string path, Log log, SqliteOpenMode mode)
    {
        var fullPath = Path.GetFullPath(path);
        var connection = Connect(fullPath, mode);
        try
        {
            var applicationId = Scalar<long>(connection, "PRAGMA application_id");
            if (applicationId != SqliteStore.ApplicationId)
            {
                throw new InvalidDataException($"{fullPath} is not the game's saved data; analytics events are not written to it.");
            }
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, at TEXT NOT NULL, service TEXT NOT NULL, name TEXT NOT NULL, detail TEXT NOT NULL)");
            return new SqliteEventOutbox(connection, fullPath, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Every event waiting in the file, oldest first, read without changing anything; none when there is no file.</summary>
    public static IReadOnlyList<QueuedEvent> ReadAll(string path)
    {
        var fullPath = Path.GetFullPath(path);
        if (!File.Exists(fullPath))
        {
            return [];
        }
        using var connection = Connect(fullPath, SqliteOpenMode.ReadOnly);
        if (Scalar<long>(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'events'") == 0)
        {
            return [];
        }
        return ReadWaiting(connection, after: 0, max: long.MaxValue);
    }

    public QueuedEvent Append(AnalyticsEvent recorded)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        if (inMemory is null)
        {
            try
            {
                using var command = connection.CreateCommand();
                command.CommandText = "INSERT INTO events (at, service, name, detail) VALUES ($at, $service, $name, $detail) RETURNING id";
                command.Parameters.AddWithValue("$at", recorded.AtUtc.ToString("O", CultureInfo.InvariantCulture));
                command.Parameters.AddWithValue("$service", recorded.Service);
                command.Parameters.AddWithValue("$name", recorded.Name);
                command.Parameters.AddWithValue("$detail", recorded.Detail);
                lastId = (long)command.ExecuteScalar()!;
                return new QueuedEvent(lastId, recorded);
            }
            catch (SqliteException failure)
            {
                log.Error($"Analytics events cannot be written to {path} ({failure.Message}); this session's events are kept in memory only.");
                inMemory = new MemoryEventOutbox(lastId);
            }
        }
        return inMemory.Append(recorded);
    }

    public IReadOnlyList<QueuedEvent> Oldest(int max)
    {
        var oldest = new List<QueuedEvent>(ReadWaiting(connection, removedThrough, max));
        if (inMemory is not null && oldest.Count < max)
        {
            oldest.AddRange(inMemory.Oldest(max - oldest.Count));
        }
        return oldest;
    }

    public void RemoveThrough(long lastDelivered)
    {
        removedThrough = Math.Max(removedThrough, lastDelivered);
        inMemory?.RemoveThrough(lastDelivered);
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "DELETE FROM events WHERE id <= $id";
            command.Parameters.AddWithValue("$id", lastDelivered);
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // Left in the file, they go again next session; a backend takes an event twice, never none.
        }
    }

    public void Dispose() => connection.Dispose();

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // As the store: a pooled connection would keep the file open after Dispose.
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static List<QueuedEvent> ReadWaiting(SqliteConnection connection, long after, long max)
    {
        using var command = connection.CreateCommand();
        command.CommandText = SelectWaiting;
        command.Parameters.AddWithValue("$after", after);
        command.Parameters.AddWithValue("$max", max);
        using var reader = command.ExecuteReader();
        var waiting = new List<QueuedEvent>();
        while (reader.Read())
        {
            var at = DateTime.Parse(reader.GetString(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            waiting.Add(new QueuedEvent(reader.GetInt64(0), new AnalyticsEvent(at, reader.GetString(2), reader.GetString(3), reader.GetString(4))));
        }
        return waiting;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (T)command.ExecuteScalar()!;
    }
}
