using System.Collections;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Routines;

/// <summary>
/// A timed routine: an iterator owned by a component. It may yield null (next frame),
/// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitUntil"/>, another
/// iterator or another routine (both waited for to the end).
/// </summary>
public sealed class Routine
{
    // The iterator running now, and the ones waiting for it to finish; most routines never nest,
    // so the stack is only made when one does.
    private IEnumerator top;
    private Stack<IEnumerator>? callers;
    private double resumeAtScaled = double.NegativeInfinity;
    private double resumeAtReal = double.NegativeInfinity;
    private Func<bool>? condition;
    private Routine? awaited;

    internal Routine(Component owner, IEnumerator steps, long startStep)
    {
        Owner = owner;
        StartStep = startStep;
        top = steps;
    }

    /// <summary>The frame step the routine was started in; the routine pass of that step leaves it alone.</summary>
    internal long StartStep { get; }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine until its next wait, if its current wait is over.</summary>
    internal void Advance(double scaledNow, double realNow)
    {
        const double Slack = 1e-6;
        if (IsDone || scaledNow + Slack < resumeAtScaled || realNow + Slack < resumeAtReal)
        {
            return;
        }
        if (condition is not null && !condition())
        {
            return;
        }
        if (awaited is { IsDone: false })
        {
            return;
        }
        condition = null;
        awaited = null;
        resumeAtScaled = double.NegativeInfinity;
        resumeAtReal = double.NegativeInfinity;

        while (!IsDone)
        {
            if (!top.MoveNext())
            {
                if (callers is { Count: > 0 })
                {
                    top = callers.Pop();
                }
                else
                {
                    IsDone = true;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds wait:
                    resumeAtScaled = scaledNow + wait.Seconds;
                    return;
                case WaitRealSeconds wait:
                    resumeAtReal = realNow + wait.Seconds;
                    return;
                case WaitUntil wait:
                    condition = wait.Condition;
                    if (!condition())
                    {
                        return;
                    }
                    condition = null;
                    continue;
                case Routine other:
                    awaited = other;
                    if (!other.IsDone)
                    {
                        return;
                    }
                    continue;
                case IEnumerator nested:
                    (callers ??= new()).Push(top);
                    top = nested;
                    continue;
                default:
                    // Anything else is treated as "next frame", so a stray value never stalls a routine.
                    return;
            }
        }
    }
}
