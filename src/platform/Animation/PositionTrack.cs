using System.Numerics;

namespace RopePatrol.Platform.Animation;

/// <summary>A bone's offset from its rest position over a clip.</summary>
public sealed class PositionTrack(IReadOnlyList<(float Time, Vector3 Value)> keys) : KeyTrack<Vector3>(keys)
{
    protected override Vector3 Blend(int fromKey, int toKey, float amount) => Vector3.Lerp(ValueAt(fromKey), ValueAt(toKey), amount);
}
