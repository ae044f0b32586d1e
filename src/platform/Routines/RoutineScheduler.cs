using System.Collections;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Routines;

/// <summary>Runs the routines of one host, once a frame, after the components' Update.</summary>
public sealed class RoutineScheduler
{
    private readonly FrameTime time;
    private readonly List<Routine> running = [];
    private Routine[] snapshot = [];

    internal RoutineScheduler(FrameTime time) => this.time = time;

    public int RunningCount => running.Count(r => !r.IsDone);

    /// <summary>Starts a routine and runs it at once up to its first wait, as a call would.</summary>
    public Routine Start(Component owner, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot start a routine on '{owner.Name}': its object is not active.");
        }
        var routine = new Routine(owner, steps, time.StepNumber);
        running.Add(routine);
        // Its first steps run now, perhaps called from outside a frame, and are game code of the owner's host.
        using var scope = owner.Host.Enter();
        routine.Advance(time.Time, time.UnscaledTime);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal void Step()
    {
        running.RemoveAll(r => r.IsDone);
        if (snapshot.Length < running.Count)
        {
            snapshot = new Routine[running.Count * 2];
        }
        var count = running.Count;
        running.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var routine = snapshot[i];
            snapshot[i] = null!;
            if (routine.Owner.IsDestroyed || !routine.Owner.SceneObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }
            // It ran to its first wait when it started: a "next frame" wait begun in this
            // frame's Update must not end in this same frame.
            if (routine.StartStep != time.StepNumber)
            {
                routine.Advance(time.Time, time.UnscaledTime);
            }
        }
    }
}
