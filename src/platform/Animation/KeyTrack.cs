namespace RopePatrol.Platform.Animation;

/// <summary>
/// Values of one property at key times. Between keys the value is blended; a looping track
/// blends from its last key back to its first across the end of the clip.
/// </summary>
public abstract class KeyTrack<T> where T : struct
{
    private readonly float[] times;
    private readonly T[] values;

    protected KeyTrack(IReadOnlyList<(float Time, T Value)> keys)
    {
        if (keys.Count == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }
        times = new float[keys.Count];
        values = new T[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            if (i > 0 && keys[i].Time <= keys[i - 1].Time)
            {
                throw new ArgumentException($"Key times must rise: {keys[i].Time} follows {keys[i - 1].Time}.", nameof(keys));
            }
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
    }

    public int KeyCount => times.Length;

    public T Sample(float time, float length, bool looping, ClipEasing easing)
    {
        var last = times.Length - 1;
        if (last == 0)
        {
            return values[0];
        }
        if (!looping)
        {
            if (time <= times[0])
            {
                return values[0];
            }
            if (time >= times[last])
            {
                return values[last];
            }
        }
        else
        {
            // The animator hands over a time already within the clip, which the remainder leaves
            // as it is: it is worked out only for a time outside, as it costs a call of its own.
            if (time < 0 || time >= length)
            {
                time %= length;
                if (time < 0)
                {
                    time += length;
                }
            }
            if (time < times[0])
            {
                return Between(last, 0, times[last] - length, times[0], time, easing);
            }
            if (time >= times[last])
            {
                return Between(last, 0, times[last], times[0] + length, time, easing);
            }
        }
        // The key at or before the time, counted up from the first: a clip's tracks hold a handful
        // of keys, where a plain walk beats a generic binary search.
        var from = 0;
        while (from < last && times[from + 1] <= time)
        {
            from++;
        }
        return from >= last ? values[last] : Between(from, from + 1, times[from], times[from + 1], time, easing);
    }

    protected T ValueAt(int key) => values[key];

    /// <summary>The value <paramref name="amount"/> of the way from one key to the next (the last key's next is the first).</summary>
    protected abstract T Blend(int fromKey, int toKey, float amount);

    private T Between(int fromKey, int toKey, float fromTime, float toTime, float time, ClipEasing easing)
    {
        var span = toTime - fromTime;
        var amount = span <= 0 ? 1f : Math.Clamp((time - fromTime) / span, 0f, 1f);
        if (easing == ClipEasing.Smooth)
        {
            amount = amount * amount * (3 - 2 * amount);
        }
        return Blend(fromKey, toKey, amount);
    }
}
