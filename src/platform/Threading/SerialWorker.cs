namespace RopePatrol.Platform.Threading;

/// <summary>
/// Runs the actions posted to it one at a time, in the order they were posted, on a pool thread:
/// never on the thread that posts them. It holds no thread of its own while idle, so a host that
/// is dropped leaves nothing running behind it.
/// </summary>
public sealed class SerialWorker
{
    private readonly Queue<Action> work = new();
    private readonly object gate = new();
    private bool draining;
    private Exception? fault;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            work.Enqueue(action);
            if (draining)
            {
                return;
            }
            draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static worker => worker.Drain(), this, preferLocal: false);
    }

    /// <summary>Blocks until everything posted so far has run.</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
        {
            while (draining)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>
    /// The first error an action threw since the last call, if any. The worker goes on with the
    /// next action; the error is handed back so that the poster's thread can raise it.
    /// </summary>
    public Exception? TakeFault()
    {
        lock (gate)
        {
            var taken = fault;
            fault = null;
            return taken;
        }
    }

    private void Drain()
    {
        while (true)
        {
            Action next;
            lock (gate)
            {
                if (!work.TryDequeue(out next!))
                {
                    draining = false;
                    Monitor.PulseAll(gate);
                    return;
                }
            }
            try
            {
                next();
            }
            catch (Exception error)
            {
                lock (gate)
                {
                    fault ??= error;
                }
            }
        }
    }
}
