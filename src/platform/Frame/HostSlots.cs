namespace RopePatrol.Platform.Frame;

/// <summary>
/// Values a host keeps one of per type: the game's one-instance access points and the state
/// of its static facades live here, so they go with their host and never reach into another.
/// </summary>
public sealed class HostSlots
{
    private readonly Dictionary<Type, object> values = [];

    /// <summary>The value kept for T, or none.</summary>
    public T? Get<T>() where T : class => values.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Keeps a value for T in place of the one before; none empties the slot.</summary>
    public void Set<T>(T? value) where T : class
    {
        if (value is null)
        {
            values.Remove(typeof(T));
        }
        else
        {
            values[typeof(T)] = value;
        }
    }

    /// <summary>The value kept for T, made on first use.</summary>
    public T GetOrCreate<T>() where T : class, new()
    {
        if (!values.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            values[typeof(T)] = value;
        }
        return (T)value;
    }

    /// <summary>Empties the slot of T if it holds this very value; a newer value stays.</summary>
    public void Release<T>(T value) where T : class
    {
        if (values.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, value))
        {
            values.Remove(typeof(T));
        }
    }

    internal void Clear() => values.Clear();
}
