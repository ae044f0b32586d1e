/*
 * Prints log entries to the console, choosing the stream by level.
 */
namespace RopePatrol.Platform.Diagnostics;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        // Only Info goes to standard output; even Debug goes to standard error.
        var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(entry.ToString());
    }
}
