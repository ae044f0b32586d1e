/*
 * Gathers rotation keys per bone, hip offsets and events through chained calls, then turns them
 * into a clip. Keys may be added in any order, since Build sorts them by time; events are handed
 * over in call order.
 */
using System.Numerics;

namespace RopePatrol.Platform.Animation;

/// <summary>Writes a clip as a series of poses at times, the way an animator keys one by hand.</summary>
public sealed class ClipBuilder(string name, float length, bool looping, ClipEasing easing = ClipEasing.Smooth)
{
    private readonly Dictionary<string, List<(float, Quaternion)>> rotations = new(StringComparer.Ordinal);
    private readonly List<(float, Vector3)> hipOffsets = [];
    private readonly List<ClipEvent> events = [];

    /// <summary>Keys every bone of <paramref name="pose"/> (and the hips' offset, if it has one) at <paramref name="time"/>.</summary>
    public ClipBuilder Key(float time, Pose pose)
    {
        CheckTime(time);
        // A bone the pose leaves out gets no key at this time, so its track blends across from its
        // neighbouring keys.
        foreach (var (bone, rotation) in pose.Rotations)
        {
            if (!rotations.TryGetValue(bone, out var keys))
            {
                rotations[bone] = keys = [];
            }
            keys.Add((time, rotation));
        }
        if (pose.HipOffset is { } offset)
        {
            hipOffsets.Add((time, offset));
        }
        return this;
    }

    public ClipBuilder Event(float time, string methodName)
    {
        CheckTime(time);
        events.Add(new ClipEvent(time, methodName));
        return this;
    }

    public AnimationClip Build()
    {
        var tracks = rotations.ToDictionary(pair => pair.Key, pair => new RotationTrack(Sorted(pair.Value)), StringComparer.Ordinal);
        // A track refuses an empty key list, so a clip whose poses never move the hips gets null
        // instead.
        var hips = hipOffsets.Count == 0 ? null : new PositionTrack(Sorted(hipOffsets));
        return new AnimationClip(name, length, looping, easing, tracks, hips, events);
    }

    /// <summary>
    /// Equal times survive sorting, so keying one bone twice at the same time throws in Build, from
    /// the track's constructor.
    /// </summary>
    private static List<(float Time, T Value)> Sorted<T>(List<(float, T)> keys) =>
        keys.OrderBy(k => k.Item1).Select(k => (k.Item1, k.Item2)).ToList();

    /// <summary>
    /// Both ends are allowed: with length 2, times 0 and 2 pass and 2.1 throws.
    /// </summary>
    private void CheckTime(float time)
    {
        if (time < 0 || time > length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{name}' runs from 0 to {length}.");
        }
    }
}
