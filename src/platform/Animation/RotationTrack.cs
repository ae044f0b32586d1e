using System.Numerics;

namespace RopePatrol.Platform.Animation;

/// <summary>A bone's local rotation over a clip, blended along the shorter arc.</summary>
public sealed class RotationTrack(IReadOnlyList<(float Time, Quaternion Value)> keys)
    : KeyTrack<Quaternion>(Normalised(keys))
{
    protected override Quaternion Blend(Quaternion start, Quaternion finish, float amount) =>
        Quaternion.Normalize(Quaternion.Slerp(start, finish, amount));

    private static (float, Quaternion)[] Normalised(IReadOnlyList<(float Time, Quaternion Value)> keys) =>
        keys.Select(k => (k.Time, Quaternion.Normalize(k.Value))).ToArray();
}
