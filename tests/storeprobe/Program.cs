using System.Globalization;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Store;

// Writes one integer and one text to a store, says so, then waits to be killed. The store is
// never disposed: whatever survives the kill was on disk when the write returned.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: RopePatrol.StoreProbe <store path> <key> <integer>");
    return 2;
}

var store = SqliteStore.OpenOrRecover(args[0], new Log());
store.SetInt(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
store.SetString(args[1], args[2]);
Console.Out.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
