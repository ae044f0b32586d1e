using System.Numerics;

namespace RopePatrol.Platform.Tweens;

/// <summary>Straight-line blends that land exactly on the end value when the eased progress is 1, and may overshoot past either end.</summary>
internal static class Interpolate
{
    public static float Lerp(float from, float to, float t) => t == 1f ? to : from + ((to - from) * t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => t == 1f ? to : from + ((to - from) * t);

    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) => t == 1f ? to : Quaternion.Slerp(from, to, t);
}
