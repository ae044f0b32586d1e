using System.Globalization;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Store;

namespace RopePatrol.StoreProbe;

/// <summary>
/// Writes one integer and one text to a store, says so, then waits to be killed. The store is
/// never disposed: whatever survives the kill was on disk when the write returned.
/// </summary>
internal static class WriteAndWait
{
    public static int Run(string storePath, string key, string value)
    {
        var store = SqliteStore.OpenOrRecover(storePath, new Log());
        store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
        store.SetString(key, value);
        Console.Out.WriteLine("written");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
