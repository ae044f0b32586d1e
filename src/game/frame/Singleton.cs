namespace RopePatrol.Game.Frame;

/// <summary>A plain object made on first use and kept for the rest of the run.</summary>
public static class Singleton<T> where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
