namespace RopePatrol.Platform.Diagnostics;

/// <summary>How much a log line matters, least first: debug traces are for whoever chases a fault.</summary>
public enum LogLevel
{
    Debug,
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
/// The host's log. Every line, debug lines too, is kept in memory (the newest
/// <see cref="Capacity"/> of them, for tests and tools) and handed to each sink that takes its
/// level. A sink that fails is dropped, never the game.
/// </summary>
public sealed class Log
{
    private readonly List<LogEntry> entries = [];
    private readonly List<(ILogSink Sink, LogLevel Minimum)> sinks = [];

    public int Capacity { get; init; } = 20_000;
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Hands the sink every line from <paramref name="minimum"/> up; by default the debug traces stay out.</summary>
    public void AddSink(ILogSink sink, LogLevel minimum = LogLevel.Info) => sinks.Add((sink, minimum));

    public void Debug(string text) => Write(new LogEntry(LogLevel.Debug, text));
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
            var (sink, minimum) = sinks[i];
            if (entry.Level < minimum)
            {
                continue;
            }
            try
            {
                sink.Write(entry);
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
