/*
 * Checks the queue of analytics events that shares one SQLite file with the saved values. Each
 * test works in its own temporary folder, and the shared log shows whether trouble was reported.
 * SqliteStore.OpenOrRecover comes first to make the file, then SqliteEventOutbox opens the same
 * path; events are appended, read oldest first and removed up to a given number. Reopening the
 * file shows what was really stored.
 */
using Microsoft.Data.Sqlite;
using RopePatrol.Platform.Analytics;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Store;

namespace RopePatrol.Platform.Tests.Store;

public sealed class SqliteEventOutboxTests : IDisposable
{
    private static readonly DateTime At = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    private static AnalyticsEvent Progression(string status, int level) => new(At, AnalyticsEvent.AnalyticsService, status, $"level {level}");

    /// <summary>
    /// Leaves behind a closed store file without events, ready for the outbox to open.
    /// </summary>
    private string StoreFile()
    {
        var path = folder.File("store.db");
        SqliteStore.OpenOrRecover(path, log).Dispose();
        return path;
    }

    [Fact]
    public void Events_sit_beside_the_saved_values_in_one_file_and_both_survive_a_reopen()
    {
        var path = folder.File("store.db");
        // Both are open on the file at once, so each has to leave room for the other's writes.
        // They are closed in reverse order, the queue first.
        using (var store = SqliteStore.OpenOrRecover(path, log))
        using (var queue = SqliteEventOutbox.Open(path, log))
        {
            store.SetInt("CurrentMap", 4);
            queue.Append(Progression("complete", 3));
            queue.Append(Progression("start", 4));
        }

        using var reopened = SqliteStore.OpenOrRecover(path, log);
        Assert.Equal(4, reopened.GetInt("CurrentMap"));
        Assert.Equal([(1L, "complete level 3"), (2L, "start level 4")], SqliteEventOutbox.ReadAll(path).Select(e => (e.Id, e.Event.Text)));
        Assert.Equal(At, SqliteEventOutbox.ReadAll(path)[0].Event.AtUtc);
        // An empty log and no "corrupt" file show that the reopen read the file as it was and did
        // not go through recovery.
        Assert.Empty(log.Entries);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void Delivered_events_go_and_their_numbers_are_never_given_again()
    {
        var path = StoreFile();
        using (var queue = SqliteEventOutbox.Open(path, log))
        {
            queue.Append(Progression("start", 1));
            queue.Append(Progression("fail", 1));
            queue.Append(Progression("start", 1));
            // The given number is included, so the table is now empty. The next event must still
            // be 4: numbering from the highest row left would begin again at 1.
            queue.RemoveThrough(3);
            Assert.Empty(queue.Oldest(10));
        }

        using var reopened = SqliteEventOutbox.Open(path, log);
        Assert.Equal(4, reopened.Append(Progression("complete", 1)).Id);
        Assert.Equal([4L], reopened.Oldest(10).Select(e => e.Id));
    }

    [Fact]
    public void A_file_that_cannot_be_written_keeps_the_session_s_events_in_memory_and_says_so_once()
    {
        var path = StoreFile();
        using (var writable = SqliteEventOutbox.Open(path, log))
        {
            writable.Append(Progression("start", 2));
        }
        // Opening read-only makes the writes fail while the stored event can still be read.
        using var queue = SqliteEventOutbox.Open(path, log, SqliteOpenMode.ReadOnly);

        var first = queue.Append(Progression("complete", 2));
        var second = queue.Append(Progression("start", 3));
        // Removes through number 2. Event 1 is still in the file, which can't be changed, but
        // Oldest must not hand it out again, so only number 3 is left.
        queue.RemoveThrough(first.Id);

        Assert.Equal([2L, 3L], new[] { first.Id, second.Id });
        Assert.Equal(["start level 3"], queue.Oldest(10).Select(e => e.Event.Text));
        // Two appends failed to reach the file, yet only one entry may be logged.
        var said = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, said.Level);
        Assert.StartsWith($"Analytics events cannot be written to {path} (", said.Text, StringComparison.Ordinal);
        Assert.EndsWith("this session's events are kept in memory only.", said.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_the_game_s_saved_data_is_refused_and_left_as_it_was()
    {
        var path = folder.File("other.db");
        // Without pooling, disposing the connection really closes the file, so the bytes read
        // below are final.
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = "CREATE TABLE notes (text TEXT)";
            command.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(path);

        Assert.Throws<InvalidDataException>(() => SqliteEventOutbox.Open(path, log));
        // Comparing the bytes shows that the refusal came before anything was written, not even a
        // table of its own.
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void Reading_a_missing_file_or_a_store_without_events_finds_none_and_makes_nothing()
    {
        Assert.Empty(SqliteEventOutbox.ReadAll(folder.File("missing.db")));
        // SQLite by default creates a missing file on opening, so a mere read could leave an empty
        // one behind.
        Assert.False(File.Exists(folder.File("missing.db")));
        Assert.Empty(SqliteEventOutbox.ReadAll(StoreFile()));
    }
}
