using System.Numerics;

namespace RopePatrol.Platform.Animation;

/// <summary>A bone's local rotation over a clip, blended along the shorter arc.</summary>
public sealed class RotationTrack : KeyTrack<Quaternion>
{
    // The arc from each key to the next, and from the last back to the first for a loop.
    private readonly ShortArc[] arcs;

    public RotationTrack(IReadOnlyList<(float Time, Quaternion Value)> keys)
        : base(Normalised(keys))
    {
        arcs = new ShortArc[KeyCount];
        for (var i = 0; i < KeyCount; i++)
        {
            arcs[i] = ShortArc.Between(ValueAt(i), ValueAt((i + 1) % KeyCount));
        }
    }

    protected override Quaternion Blend(int fromKey, int toKey, float amount) =>
        Quaternion.Normalize(arcs[fromKey].At(ValueAt(fromKey), ValueAt(toKey), amount));

    private static (float, Quaternion)[] Normalised(IReadOnlyList<(float Time, Quaternion Value)> keys) =>
        keys.Select(k => (k.Time, Quaternion.Normalize(k.Value))).ToArray();
}
