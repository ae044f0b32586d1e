namespace RopePatrol.Platform.Tweens;

/// <summary>
/// The timing shared by both tween engines: slots of tweens kept in one array and reused,
/// so that a running game allocates nothing per frame; durations, cycles, time scale and
/// completion. Each tween gets a stamp that is never handed out again (until the counter
/// wraps after two billion tweens), so a stale stamp can never reach a newer tween.
/// </summary>
internal sealed class TweenRunner<TBody>
    where TBody : struct, ITweenBody
{
    public const int Endless = -1;

    // Frame steps are floats that seldom add up exactly; the same slack as the routines' waits
    // lets a one-second tween end on the sixtieth frame at 60 frames a second, as a wait does.
    private const double Slack = 1e-6;

    private Slot[] slots = new Slot[16];
    private int[] freeSlots = new int[16];
    private int freeCount;
    private int usedSlots;
    private int lastStamp;
    private long stepIndex;

    /// <summary>Tweens that have been started and have neither completed nor been cancelled.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Takes a tween in. A duration of 0 or less puts the target at its end at once; the tween
    /// then completes on the next step, so a completion attached after starting still runs.
    /// </summary>
    public TweenKey Add(TBody body, float duration, EaseType ease)
    {
        var instant = !(duration > 0f);
        if (instant)
        {
            body.Apply(1f, ease);
        }
        var index = TakeSlot();
        lastStamp = lastStamp == int.MaxValue ? 1 : lastStamp + 1;
        slots[index] = new Slot
        {
            Body = body,
            Stamp = lastStamp,
            Duration = instant ? 0f : duration,
            Ease = ease,
            CyclesLeft = 1,
            BornStep = stepIndex,
        };
        Count++;
        return new TweenKey(index, lastStamp);
    }

    public bool IsLive(TweenKey key) => key.Stamp > 0 && key.Slot < usedSlots && slots[key.Slot].Stamp == key.Stamp;

    public bool IsRunning(int stamp) => IndexOf(stamp) >= 0;

    /// <summary>Ends the tween without completing it; an unknown or finished stamp does nothing.</summary>
    public void Cancel(int stamp)
    {
        var index = IndexOf(stamp);
        if (index >= 0)
        {
            Release(index);
        }
    }

    public void SetEase(TweenKey key, EaseType ease)
    {
        Ease.Known(ease);
        if (IsLive(key))
        {
            slots[key.Slot].Ease = ease;
        }
    }

    public void SetIgnoreTimeScale(TweenKey key, bool ignore)
    {
        if (IsLive(key))
        {
            slots[key.Slot].IgnoreTimeScale = ignore;
        }
    }

    public void SetOnComplete(TweenKey key, Action? onComplete)
    {
        if (IsLive(key))
        {
            slots[key.Slot].OnComplete = onComplete;
        }
    }

    /// <summary>How many cycles the tween runs in all, or <see cref="Endless"/>; a tween that took its end at once stays a single cycle.</summary>
    public void SetCycles(TweenKey key, int cycles)
    {
        if (cycles != Endless && cycles < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(cycles), cycles, "A tween runs at least once, or endlessly (-1).");
        }
        if (IsLive(key) && slots[key.Slot].Duration > 0f)
        {
            slots[key.Slot].CyclesLeft = cycles;
        }
    }

    /// <summary>
    /// Advances every tween by one frame. Tweens started during this step (by a completion or
    /// an update callback) wait for the next one, so a chain advances one link per frame.
    /// </summary>
    public void Step(float scaledSeconds, float realSeconds)
    {
        stepIndex++;
        for (var i = 0; i < usedSlots; i++)
        {
            ref var slot = ref slots[i];
            if (slot.Stamp == 0 || slot.BornStep == stepIndex)
            {
                continue;
            }
            if (slot.Body.IsTargetGone)
            {
                Release(i);
                continue;
            }
            if (slot.Duration <= 0f)
            {
                Complete(i);
                continue;
            }
            slot.Elapsed += slot.IgnoreTimeScale ? realSeconds : scaledSeconds;
            if (slot.CyclesLeft != 1)
            {
                WrapFinishedCycles(ref slot);
            }
            var stamp = slot.Stamp;
            var done = slot.CyclesLeft == 1 && slot.Elapsed + Slack >= slot.Duration;
            slot.Body.Apply(done ? 1f : (float)(slot.Elapsed / slot.Duration), slot.Ease);
            // Applying may have run a caller's callback that cancelled this tween or grew the array.
            if (done && slots[i].Stamp == stamp)
            {
                Complete(i);
            }
        }
    }

    // Counted, not looped over: a repeating tween far shorter than a frame wraps many times per step.
    private static void WrapFinishedCycles(ref Slot slot)
    {
        var finished = Math.Floor((slot.Elapsed + Slack) / slot.Duration);
        if (slot.CyclesLeft > 0)
        {
            finished = Math.Min(finished, slot.CyclesLeft - 1);
            slot.CyclesLeft -= (int)finished;
        }
        if (finished >= 1)
        {
            slot.Elapsed = Math.Max(0, slot.Elapsed - (finished * slot.Duration));
            slot.Body.BeginNextCycles(finished);
        }
    }

    private int IndexOf(int stamp)
    {
        if (stamp <= 0)
        {
            return -1;
        }
        for (var i = 0; i < usedSlots; i++)
        {
            if (slots[i].Stamp == stamp)
            {
                return i;
            }
        }
        return -1;
    }

    private int TakeSlot()
    {
        if (freeCount > 0)
        {
            return freeSlots[--freeCount];
        }
        if (usedSlots == slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
            Array.Resize(ref freeSlots, slots.Length);
        }
        return usedSlots++;
    }

    private void Complete(int index)
    {
        var onComplete = slots[index].OnComplete;
        // Released first, so the callback may start the next tween in this very slot.
        Release(index);
        onComplete?.Invoke();
    }

    private void Release(int index)
    {
        // Clearing the slot drops the references to the target and the callbacks.
        slots[index] = default;
        freeSlots[freeCount++] = index;
        Count--;
    }

    private struct Slot
    {
        public TBody Body;
        public int Stamp;
        public float Duration;
        public double Elapsed;
        public EaseType Ease;
        public bool IgnoreTimeScale;
        public int CyclesLeft;
        public Action? OnComplete;
        public long BornStep;
    }
}
