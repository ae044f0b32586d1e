/*
 * Hands back queued grid cells lowest key first, and lets a waiting cell's key be lowered in
 * place. Push and Pop put an entry in a slot and sift it until no parent's key exceeds its
 * child's, while slotOf records where each cell sits. Clear must run before the first Push,
 * because the fresh arrays match stamp 0 and would show every cell as queued in slot 0.
 */
namespace RopePatrol.Platform.Navigation;

/// <summary>A binary min-heap of grid cells keyed by a cost, with decrease-key; sized once for its grid.</summary>
internal sealed class CellHeap(int cellCount)
{
    private readonly int[] cells = new int[cellCount];
    private readonly float[] keys = new float[cellCount];
    private readonly int[] slotOf = new int[cellCount];
    private readonly int[] stampOf = new int[cellCount];
    private int stamp;

    public int Count { get; private set; }

    /// <summary>Empties the heap in constant time.</summary>
    public void Clear()
    {
        Count = 0;
        // Entries in stampOf from earlier rounds stop matching, so no array needs wiping.
        stamp++;
    }

    public bool Contains(int cell) => stampOf[cell] == stamp && slotOf[cell] >= 0;

    /// <summary>Adds a cell, or lowers its key if it is queued already with a higher one.</summary>
    public void Push(int cell, float key)
    {
        int slot;
        if (Contains(cell))
        {
            slot = slotOf[cell];
            if (key >= keys[slot])
            {
                return;
            }
        }
        else
        {
            stampOf[cell] = stamp;
            slot = Count++;
        }
        cells[slot] = cell;
        keys[slot] = key;
        slotOf[cell] = slot;
        // A new entry starts at the bottom and a lowered key can only rise, so sifting up is
        // enough.
        SiftUp(slot);
    }

    /// <summary>
    /// Call only while Count is above zero.
    /// </summary>
    public int Pop()
    {
        var top = cells[0];
        slotOf[top] = -1;
        Count--;
        // When the heap is now empty, Place would overwrite the -1 and leave the popped cell
        // counted as queued.
        if (Count > 0)
        {
            Place(0, cells[Count], keys[Count]);
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int slot)
    {
        var cell = cells[slot];
        var key = keys[slot];
        while (slot > 0)
        {
            // Slots 3 and 4 both give parent 1.
            var parent = (slot - 1) >> 1;
            if (keys[parent] <= key)
            {
                break;
            }
            Place(slot, cells[parent], keys[parent]);
            slot = parent;
        }
        Place(slot, cell, key);
    }

    private void SiftDown(int slot)
    {
        var cell = cells[slot];
        var key = keys[slot];
        while (true)
        {
            var child = (slot * 2) + 1;
            if (child >= Count)
            {
                break;
            }
            // The smaller child must move up, since it becomes its sibling's parent.
            if (child + 1 < Count && keys[child + 1] < keys[child])
            {
                child++;
            }
            if (keys[child] >= key)
            {
                break;
            }
            Place(slot, cells[child], keys[child]);
            slot = child;
        }
        Place(slot, cell, key);
    }

    private void Place(int slot, int cell, float key)
    {
        cells[slot] = cell;
        keys[slot] = key;
        slotOf[cell] = slot;
    }
}
