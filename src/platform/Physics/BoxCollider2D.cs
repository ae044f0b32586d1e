/*
 * Tests points and rays against a turned rectangle in the XY plane. Nothing is cached: each query
 * reads the transform through ToLocal, which shifts and turns the point into the rectangle's frame
 * and hands back the scaled half size. There the edges lie along the axes, so plain comparisons or
 * two slab clips settle the answer.
 */
using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>A rectangle in the XY plane, turned about Z with the object and stretched by its X and Y scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [CloneField] private Vector2 size = Vector2.One;

    /// <summary>Full width and height in the object's local space.</summary>
    public Vector2 Size { get => size; set => size = value; }

    public override bool OverlapPoint(Vector2 point)
    {
        var local = ToLocal(point, out var half);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    internal override bool IntersectRay(Vector2 origin, Vector2 direction, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        var local = ToLocal(origin, out var half);
        var angle = WorldAngle();
        var localDirection = Rotate(direction, -angle);
        var slab = RaySlab.Open;
        // The order matters: both axes must clip the slab before Hits is read, and a failed clip
        // skips the rest.
        if (!slab.Clip(0, local.X, localDirection.X, half.X) || !slab.Clip(1, local.Y, localDirection.Y, half.Y) || !slab.Hits)
        {
            return false;
        }
        distance = slab.Enter;
        var enterNormal = slab.EnterAxis == 0 ? new Vector2(slab.EnterSign, 0) : new Vector2(0, slab.EnterSign);
        // The normal was found in the rectangle's frame, so it turns by +angle to undo the -angle
        // given to the ray.
        normal = Rotate(enterNormal, angle);
        return true;
    }

    private Vector2 ToLocal(Vector2 point, out Vector2 half)
    {
        var scale = Transform.LossyScale;
        // Taking absolute values keeps the half size positive under a mirrored scale, which the
        // range checks rely on.
        half = Vector2.Abs(size * new Vector2(scale.X, scale.Y)) * 0.5f;
        return Rotate(point - WorldCenter(), -WorldAngle());
    }

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
