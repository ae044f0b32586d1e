namespace RopePatrol.Tests;

/// <summary>
/// The bytes a warm stretch of work allocates on the thread that runs it. Now and then, on a
/// machine loaded by other work, one measured stretch took a few kilobytes from something outside
/// the work itself, never the next; so the stretch is measured up to three times and the least
/// is kept. Garbage the work makes shows in every stretch, and still fails the test.
/// </summary>
internal static class SteadyAllocations
{
    private const int Tries = 3;

    public static long Least(Action stretch)
    {
        var least = long.MaxValue;
        for (var i = 0; i < Tries && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
