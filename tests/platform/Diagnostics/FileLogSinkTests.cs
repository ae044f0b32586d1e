/*
 * Writes log entries to real files in a temporary folder, made anew for each test and deleted
 * after it, and checks sharing, appending and the moving aside of a full log.
 */
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Platform.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("rope-patrol-log-").FullName;

    private string LogPath => Path.Combine(folder, "game.log");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Two_copies_of_the_game_append_to_one_file_and_a_later_start_keeps_what_they_wrote()
    {
        // Both sinks are open at once, so neither may lock the other out or write over its lines.
        using (var first = new FileLogSink(LogPath))
        using (var second = new FileLogSink(LogPath))
        {
            first.Write(new LogEntry(LogLevel.Info, "first"));
            second.Write(new LogEntry(LogLevel.Warning, "second"));
        }
        using (var later = new FileLogSink(LogPath))
        {
            later.Write(new LogEntry(LogLevel.Info, "later"));
        }

        var lines = File.ReadAllLines(LogPath);
        // Each line starts with a stamp that varies, so it is cut up to the first space. Info
        // lines carry no level name, warnings do.
        Assert.Equal(["first", "Warning: second", "later"], lines.Select(l => l[(l.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void A_full_log_is_moved_aside_when_the_next_one_opens_and_replaces_the_older_one()
    {
        File.WriteAllText(FileLogSink.OldPath(LogPath), "oldest\n");
        // 201 characters are over the limit of 100 given below, so opening the sink sets off the
        // move.
        File.WriteAllText(LogPath, new string('x', 200) + "\n");

        using (var sink = new FileLogSink(LogPath, sizeLimit: 100))
        {
            sink.Write(new LogEntry(LogLevel.Info, "fresh"));
        }

        Assert.StartsWith(new string('x', 200), File.ReadAllText(FileLogSink.OldPath(LogPath)));
        Assert.EndsWith(" fresh", Assert.Single(File.ReadAllLines(LogPath)));
    }
}
