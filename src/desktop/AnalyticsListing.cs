/*
 * Prints the queued analytics events from the store in the chosen data folder to standard output
 * and returns 0, or reports a read failure on standard error and returns 1.
 */
using RopePatrol.Platform.Analytics;
using RopePatrol.Platform.Store;

namespace RopePatrol.Desktop;

/// <summary><c>--analytics</c>: the events waiting in the saved data, oldest first, one JSON line each. Reads; changes nothing.</summary>
internal static class AnalyticsListing
{
    public static int Run(DesktopOptions options)
    {
        var path = DataFolder.StorePath(DataFolder.Resolve(options.DataDirectory));
        IReadOnlyList<QueuedEvent> waiting;
        try
        {
            // Only the read is guarded: file, access and SQLite errors become a message, and
            // anything else propagates.
            waiting = SqliteEventOutbox.ReadAll(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine($"The analytics events in {path} cannot be read ({failure.Message}).");
            return 1;
        }
        foreach (var queued in waiting)
        {
            Console.WriteLine(EventJson.Line(queued));
        }
        return 0;
    }
}
