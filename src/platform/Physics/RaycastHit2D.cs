using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>Where a 2D ray met a 2D collider; a ray that starts inside one meets it at distance 0.</summary>
public readonly record struct RaycastHit2D(Vector2 Point, Vector2 Normal, float Distance, Collider2D Collider)
{
    public Transform Transform => Collider.Transform;
}
