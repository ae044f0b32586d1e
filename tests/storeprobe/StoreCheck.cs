using Microsoft.Data.Sqlite;

namespace RopePatrol.StoreProbe;

/// <summary>What a store file on disk holds after a kill: whether SQLite finds it whole, and the saved level.</summary>
internal readonly record struct StoreState(string? Fault, int Level)
{
    public static StoreState Read(string path)
    {
        if (!File.Exists(path))
        {
            // Killed before the game opened it: nothing saved yet, level 0.
            return new StoreState(null, 0);
        }
        try
        {
            using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            var check = Scalar(connection, "PRAGMA integrity_check");
            if (check is not "ok")
            {
                return new StoreState($"integrity check: {check}", -1);
            }
            if (Scalar(connection, "SELECT count(*) FROM sqlite_master") is 0L)
            {
                // Killed between creating the file and laying it out: a new store, as the game takes it.
                return new StoreState(null, 0);
            }
            var level = Scalar(connection, "SELECT value FROM integers WHERE key = 'CurrentMap'");
            return level switch
            {
                null => new StoreState(null, 0),
                long whole and >= int.MinValue and <= int.MaxValue => new StoreState(null, (int)whole),
                _ => new StoreState($"CurrentMap holds {level} ({level.GetType().Name})", -1),
            };
        }
        catch (SqliteException error)
        {
            return new StoreState(error.Message, -1);
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
