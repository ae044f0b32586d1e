/*
 * Caches the ball's world centre, radius and bounding box in RefreshWorldShape; the ray and
 * overlap tests read that cache, so it must be refreshed after the transform, centre or radius
 * changes, while the probe and inertia methods work from the scale passed in.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>A ball; its radius grows with the largest axis of the object's scale, so it stays round.</summary>
public sealed class SphereCollider : Collider
{
    [CloneField] private float radius = 0.5f;
    private Vector3 worldCenter;
    private float worldRadius;

    public float Radius { get => radius; set => radius = value; }

    internal override void RefreshWorldShape()
    {
        worldCenter = Transform.TransformPoint(Center);
        worldRadius = ScaledRadius(Transform.LossyScale);
        BoundsMin = worldCenter - new Vector3(worldRadius);
        BoundsMax = worldCenter + new Vector3(worldRadius);
    }

    internal override bool IntersectRay(Ray ray, out float distance, out Vector3 normal)
    {
        normal = default;
        if (!Intersections.RaySphere(ray, worldCenter, worldRadius, out distance))
        {
            return false;
        }
        // A sphere's normal points from its centre through the hit point, so it needs the distance
        // just found.
        normal = Vector3.Normalize(ray.GetPoint(distance) - worldCenter);
        return true;
    }

    internal override bool Penetration(Vector3 point, float probeRadius, out Vector3 normal, out float depth) =>
        Intersections.BallOverlap(point, probeRadius, worldCenter, worldRadius, out normal, out depth);

    internal override void AddProbes(List<Probe> into, Vector3 scale) => into.Add(new Probe(Vector3.Zero, ScaledRadius(scale)));

    internal override Vector3 Inertia(float mass, Vector3 scale)
    {
        // A solid ball has 2/5·m·r² about every axis: mass 2 and scaled radius 1.5 give 1.8.
        var r = ScaledRadius(scale);
        return new Vector3(0.4f * mass * r * r);
    }

    /// <summary>
    /// Absolute values keep a mirrored scale from giving a negative radius: 0.5 at scale (1, -3, 2)
    /// becomes 1.5.
    /// </summary>
    private float ScaledRadius(Vector3 scale) => radius * MathF.Max(LargestAbs(scale.X, scale.Y), MathF.Abs(scale.Z));
}
