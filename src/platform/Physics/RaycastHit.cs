/*
 * Carries a ray's hit and reaches the struck object through its collider.
 */
using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Transform Transform => Collider.Transform;
    /// <summary>
    /// Looked up anew on each read; null when no body is found.
    /// </summary>
    public Rigidbody? Rigidbody => Collider.GetComponent<Rigidbody>();
}
