namespace RopePatrol.Platform.Animation;

/// <summary>
/// A named piece of motion: key frames of bone rotations and of the hips' offset, plus events
/// at given times. Clips hold no playback state, so one clip serves every character.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(
        string name,
        float length,
        bool looping,
        ClipEasing easing,
        IReadOnlyDictionary<string, RotationTrack> rotations,
        PositionTrack? hipOffset,
        IEnumerable<ClipEvent> events)
    {
        if (!(length > 0) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive length.");
        }
        Name = name;
        Length = length;
        Looping = looping;
        Easing = easing;
        Rotations = rotations;
        HipOffset = hipOffset;
        Events = [.. events.OrderBy(e => e.Time)];
        foreach (var e in Events)
        {
            if (e.Time < 0 || e.Time > length || string.IsNullOrWhiteSpace(e.MethodName))
            {
                throw new ArgumentException($"Clip '{name}' has an event '{e.MethodName}' at {e.Time}, outside 0..{length} or without a method.", nameof(events));
            }
        }
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public bool Looping { get; }
    public ClipEasing Easing { get; }

    /// <summary>Local rotation tracks by bone name; bones without one rest in their bind pose.</summary>
    public IReadOnlyDictionary<string, RotationTrack> Rotations { get; }

    /// <summary>Offset of the hips from their rest position, in the character's units.</summary>
    public PositionTrack? HipOffset { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    public override string ToString() => Name;
}
