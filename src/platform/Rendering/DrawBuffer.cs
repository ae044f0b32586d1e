namespace RopePatrol.Platform.Rendering;

/// <summary>A growable array that keeps its storage between frames, so building a frame's draw lists allocates nothing once warm.</summary>
public sealed class DrawBuffer<T> where T : struct
{
    private T[] items = new T[16];

    public int Count { get; private set; }

    public ReadOnlySpan<T> Items => items.AsSpan(0, Count);

    public ref readonly T this[int index] => ref items[index];

    public void Add(in T item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count++] = item;
    }

    public void Clear() => Count = 0;

    internal Span<T> Writable => items.AsSpan(0, Count);
}
