namespace RopePatrol.Game.Frame;

/// <summary>A plain object made on first use and kept for the rest of the run; made once even when two threads ask at once.</summary>
public static class Singleton<T> where T : class, new()
{
    private static readonly Lazy<T> instance = new(() => new T());

    public static T Instance => instance.Value;
}
