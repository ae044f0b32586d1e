using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Frame;

/// <summary>
/// The created components of one host in creation order, those waiting for their first frame,
/// and the per-frame passes over them, each over the components whose type has that hook. Each
/// pass works on a snapshot, so hooks may create and destroy freely; whatever was destroyed or
/// switched off meanwhile is skipped.
/// </summary>
internal sealed class ComponentScheduler
{
    private readonly List<Component> live = [];
    private readonly List<Component> updating = [];
    private readonly List<Component> lateUpdating = [];
    private readonly List<Component> startQueue = [];
    private Component[] snapshot = [];
    private long creationCounter;

    public IReadOnlyList<Component> Live => live;

    public void Register(Component component)
    {
        component.CreationOrder = creationCounter++;
        live.Add(component);
        var (update, lateUpdate) = FrameHooks.Of(component.GetType());
        if (update)
        {
            updating.Add(component);
        }
        if (lateUpdate)
        {
            lateUpdating.Add(component);
        }
    }

    public void Unregister(Component component)
    {
        RemoveInOrder(live, component);
        RemoveInOrder(updating, component);
        RemoveInOrder(lateUpdating, component);
        RemoveInOrder(startQueue, component);
    }

    public void MarkForStart(Component component)
    {
        if (component.Stage != ComponentStage.Created || startQueue.Contains(component))
        {
            return;
        }
        // Kept in creation order: a component switched on late still starts in its place.
        var at = startQueue.Count;
        while (at > 0 && startQueue[at - 1].CreationOrder > component.CreationOrder)
        {
            at--;
        }
        startQueue.Insert(at, component);
    }

    public void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }
        // Components made during these Starts wait for the next frame, as if made in an Update.
        var count = startQueue.Count;
        EnsureSnapshot(count);
        startQueue.CopyTo(snapshot);
        startQueue.Clear();
        for (var i = 0; i < count; i++)
        {
            var component = snapshot[i];
            snapshot[i] = null!;
            // One switched off before its first frame leaves the queue: switching it on marks it again.
            if (component.IsActiveAndEnabled)
            {
                component.RunStart();
            }
        }
    }

    public void RunUpdates(bool late)
    {
        var due = late ? lateUpdating : updating;
        var count = due.Count;
        EnsureSnapshot(count);
        due.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var component = snapshot[i];
            snapshot[i] = null!;
            if (component.Stage != ComponentStage.Started || !component.RunningEnabled)
            {
                continue;
            }
            if (late)
            {
                component.RunLateUpdate();
            }
            else
            {
                component.RunUpdate();
            }
        }
    }

    /// <summary>
    /// Takes the component out of a list kept in creation order, found by halving the list
    /// rather than by comparing it with every entry: a destroyed character takes dozens of
    /// components out of lists of all the stage's.
    /// </summary>
    private static void RemoveInOrder(List<Component> list, Component component)
    {
        var order = component.CreationOrder;
        var low = 0;
        var high = list.Count - 1;
        while (low <= high)
        {
            var middle = low + ((high - low) / 2);
            var at = list[middle].CreationOrder;
            if (at == order)
            {
                if (list[middle] == component)
                {
                    list.RemoveAt(middle);
                }
                return;
            }
            if (at < order)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
    }

    private void EnsureSnapshot(int count)
    {
        if (snapshot.Length < count)
        {
            snapshot = new Component[Math.Max(count, snapshot.Length * 2)];
        }
    }
}
