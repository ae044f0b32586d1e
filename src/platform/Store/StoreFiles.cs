using System.Globalization;

namespace RopePatrol.Platform.Store;

/// <summary>
/// A store is its main file and the journals SQLite keeps beside it: the write-ahead log
/// ("-wal", which holds the newest commits until they are copied into the main file), its
/// index ("-shm") and the rollback journal ("-journal"). They only mean something together.
/// </summary>
internal static class StoreFiles
{
    private static readonly string[] JournalSuffixes = ["-wal", "-shm", "-journal"];
    private static ReadOnlySpan<byte> SqliteMark => "SQLite format 3\0"u8;

    /// <summary>A main file of no bytes: SQLite takes it for a new store and throws away a write-ahead log beside it.</summary>
    public static bool IsEmpty(string path) => new FileInfo(path) is { Exists: true, Length: 0 };

    /// <summary>
    /// A file of some bytes that does not begin as every SQLite database does. SQLite itself takes
    /// a file too short to hold the mark for a new database and writes over it.
    /// </summary>
    public static bool IsForeign(string path)
    {
        if (new FileInfo(path) is not { Exists: true, Length: > 0 })
        {
            return false;
        }
        Span<byte> start = stackalloc byte[SqliteMark.Length];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length || !start.SequenceEqual(SqliteMark);
    }

    public static bool HasWriteAheadLog(string path) => new FileInfo(path + "-wal") is { Exists: true, Length: > 0 };

    /// <summary>
    /// Renames the main file and its journals out of the way under one dated name, so that the
    /// latest commits in the write-ahead log stay with the file they belong to. Returns the new
    /// name of the main file.
    /// </summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }
        File.Move(path, aside);
        foreach (var suffix in JournalSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix, overwrite: true);
            }
        }
        return aside;
    }
}
