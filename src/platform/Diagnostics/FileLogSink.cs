namespace RopePatrol.Platform.Diagnostics;

/// <summary>
/// Appends log lines to a file, flushed per line so a crash keeps what led to it. A file grown
/// past <see cref="DefaultSizeLimit"/> is moved aside to "*.old" when the next one opens, so
/// the log never eats the player's disk; two copies of the game may write to one file at once.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultSizeLimit = 1024 * 1024;

    private readonly FileStream stream;
    private readonly StreamWriter writer;

    public FileLogSink(string path, long sizeLimit = DefaultSizeLimit)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        MoveAsideWhenFull(path, sizeLimit);
        stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(stream) { AutoFlush = true };
        Path = path;
    }

    public string Path { get; }

    /// <summary>Where the previous log goes once the current one is full.</summary>
    public static string OldPath(string path) => path + ".old";

    public void Write(LogEntry entry)
    {
        // Another copy of the game may have written since: each line goes after the file's end as it is now.
        stream.Seek(0, SeekOrigin.End);
        writer.WriteLine($"{DateTime.UtcNow:O} {entry}");
    }

    public void Dispose() => writer.Dispose();

    private static void MoveAsideWhenFull(string path, long sizeLimit)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length <= sizeLimit)
        {
            return;
        }
        try
        {
            File.Move(path, OldPath(path), overwrite: true);
        }
        catch (IOException)
        {
            // Another copy of the game holds it where moving an open file is refused: go on appending.
        }
    }
}
