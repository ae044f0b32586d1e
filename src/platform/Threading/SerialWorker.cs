namespace RopePatrol.Platform.Threading;

/// <summary>
/// Runs the actions posted to it one at a time, in the order they were posted, on a thread of
/// its own: never on the thread that posts them. The thread lives while there is work and ends
/// when there is none, so a host that is dropped leaves nothing running behind it; and it is not
/// a pool thread, so a busy pool never holds the events back.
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
        new Thread(Drain) { IsBackground = true, Name = "Serial worker" }.Start();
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
