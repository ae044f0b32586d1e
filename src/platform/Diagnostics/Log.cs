namespace RopePatrol.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Text)
{
    public override string ToString() => Level == LogLevel.Info ? Text : $"{Level}: {Text}";
}

/// <summary>Where log lines go besides memory: a file, the console.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}

/// <summary>
/// The host's log. Every line is kept in memory (the newest <see cref="Capacity"/> of them, for
/// tests and tools) and handed to each sink. A sink that fails is dropped, never the game.
/// </summary>
public sealed class Log
{
    private readonly List<LogEntry> entries = [];
    private readonly List<ILogSink> sinks = [];

    public int Capacity { get; init; } = 20_000;
    public IReadOnlyList<LogEntry> Entries => entries;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Info(string text) => Write(new LogEntry(LogLevel.Info, text));
    public void Warning(string text) => Write(new LogEntry(LogLevel.Warning, text));
    public void Error(string text) => Write(new LogEntry(LogLevel.Error, text));

    /// <summary>How many lines read exactly this text.</summary>
    public int Count(string text) => entries.Count(e => e.Text == text);

    public bool Contains(string text) => entries.Any(e => e.Text == text);

    public void Clear() => entries.Clear();

    private void Write(LogEntry entry)
    {
        if (entries.Count >= Capacity)
        {
            entries.RemoveRange(0, Capacity / 10);
        }
        entries.Add(entry);
        for (var i = sinks.Count - 1; i >= 0; i--)
        {
            try
            {
                sinks[i].Write(entry);
            }
            catch (IOException)
            {
                sinks.RemoveAt(i);
            }
            catch (UnauthorizedAccessException)
            {
                sinks.RemoveAt(i);
            }
        }
    }
}
