using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>
/// Where a rope's collider lies between its two ends: at their middle, its local z along the
/// line, overhanging each end by a quarter, never rolled. The ropes and the puzzle's model of
/// them lay it the same way, so both block the same walkways.
/// </summary>
public static class RopeCollider
{
    private const float Overhang = 0.25f;

    public static void LayAlong(Transform collider, Vector3 a, Vector3 b)
    {
        collider.Position = (a + b) / 2f;
        collider.Rotation = Transform.LookRotation(a - b, Vector3.UnitZ);
        var euler = collider.EulerAngles;
        collider.EulerAngles = new Vector3(euler.X, euler.Y, 0);
        collider.LocalScale = new Vector3(1, 1, Vector3.Distance(a, b) + (2f * Overhang));
    }
}
