namespace RopePatrol.Platform.Animation;

/// <summary>Which of a clip's events the playhead passes in one step, however long the step.</summary>
internal static class ClipEventWindow
{
    /// <summary>
    /// Adds to <paramref name="due"/>, in playing order, every event between clip times
    /// <paramref name="from"/> (included only when <paramref name="includeFrom"/>, i.e. the state
    /// has just begun there) and <paramref name="to"/>. A looping clip counts one pass per loop,
    /// so an event fires once for every loop the step covers; a one-shot clip's events fire
    /// once, on the step that reaches them.
    /// </summary>
    public static void Collect(AnimationClip clip, double from, double to, bool includeFrom, List<ClipEvent> due)
    {
        if (clip.Events.Count == 0 || to < from)
        {
            return;
        }
        var length = clip.Length;
        var firstPass = clip.Looping ? Math.Floor(from / length) : 0;
        var lastPass = clip.Looping ? Math.Floor(to / length) : 0;
        var events = clip.Events;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            // By index: a foreach over the read-only list would box its enumerator every frame.
            for (var i = 0; i < events.Count; i++)
            {
                var clipEvent = events[i];
                var at = pass * length + clipEvent.Time;
                if ((at > from || (includeFrom && at == from)) && at <= to)
                {
                    due.Add(clipEvent);
                }
            }
        }
    }
}
