using System.Collections.Concurrent;

namespace RopePatrol.Platform.Frame;

/// <summary>
/// Work handed over from other threads, run on the main thread at the start of the next frame,
/// before any component hears of the frame, in the order it was posted.
/// </summary>
public sealed class MainThreadDispatcher : HostSystem
{
    private readonly ConcurrentQueue<Action> queued = new();

    public MainThreadDispatcher(GameHost host)
        : base(host)
    {
    }

    public override int Order => SystemOrder.MainThreadWork;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        queued.Enqueue(work);
    }

    public override void Update()
    {
        // Only what was queued when the frame began: work posted while this runs waits a frame,
        // so a busy poster can never hold the frame here.
        for (var count = queued.Count; count > 0 && queued.TryDequeue(out var work); count--)
        {
            work();
        }
    }
}
