namespace RopePatrol.Platform.Frame;

/// <summary>
/// A number for each kind of host system, the same in every host, given out the first time the
/// kind is asked for: a host finds its system of a kind at that place in an array, which game
/// code asking many times a frame (a path query, a sound) finds far cheaper than a look-up by type.
/// </summary>
internal static class SystemKind<T> where T : HostSystem
{
    public static readonly int Index = SystemKinds.Next();
}

/// <summary>Hands out the numbers of <see cref="SystemKind{T}"/>, one after another, from any thread.</summary>
internal static class SystemKinds
{
    private static int count;

    public static int Next() => Interlocked.Increment(ref count) - 1;
}
