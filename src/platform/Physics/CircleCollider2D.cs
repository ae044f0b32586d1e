/*
 * Tests points and rays against a disc, taking centre and scaled radius afresh from the transform
 * on each query, so no refresh is needed.
 */
using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>A disc in the XY plane; its radius grows with the larger of the X and Y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [CloneField] private float radius = 0.5f;

    public float Radius { get => radius; set => radius = value; }

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter()) <= WorldRadius() * WorldRadius();

    internal override bool IntersectRay(Vector2 origin, Vector2 direction, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        var center = WorldCenter();
        var r = WorldRadius();
        var toOrigin = origin - center;
        var b = Vector2.Dot(toOrigin, direction);
        // The usual quadratic with its leading term dropped, which holds only for a direction of
        // length 1.
        var discriminant = (b * b) - (toOrigin.LengthSquared() - (r * r));
        // A positive b means the ray heads away from the centre; a negative discriminant means its
        // line passes wide. A grazing ray, with exactly 0, counts as a hit.
        if (b > 0 || discriminant < 0)
        {
            return false;
        }
        // From (-3, 0) heading +X at a disc of radius 1 on the origin, b = -3 and the discriminant
        // is 1, so the distance is 2 and the normal (-1, 0).
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector2.Normalize(origin + (direction * distance) - center);
        return true;
    }

    private float WorldRadius()
    {
        var scale = Transform.LossyScale;
        return radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }
}
