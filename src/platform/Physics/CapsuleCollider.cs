/*
 * Treats a capsule as all points within a radius of a segment, and answers ray and ball tests on
 * that basis. RefreshWorldShape stores the segment's ends and the radius in world space;
 * IntersectRay, RayCylinder and Penetration read them, so a refresh must come first and again
 * after the object moves. ScaledShape is the one place where radius, height and scale become a
 * size, shared by the refresh, the probes and the inertia so that they agree.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>
/// A rounded rod along one local axis; <see cref="Height"/> is its full length, caps included.
/// The length follows the scale of that axis, the radius the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [CloneField] private float radius = 0.5f;
    [CloneField] private float height = 2f;
    [CloneField] private CapsuleAxis axis = CapsuleAxis.Y;
    private Vector3 worldA;
    private Vector3 worldB;
    private float worldRadius;

    public float Radius { get => radius; set => radius = value; }
    public float Height { get => height; set => height = value; }
    public CapsuleAxis Axis { get => axis; set => axis = value; }

    internal override void RefreshWorldShape()
    {
        var scale = Transform.LossyScale;
        var (r, half) = ScaledShape(scale);
        worldRadius = r;
        var rotation = Transform.Rotation;
        var middle = Transform.TransformPoint(Center);
        var along = Vector3.Transform(AxisVector() * half, rotation);
        worldA = middle - along;
        worldB = middle + along;
        // The box around the two end points, grown by the radius on all sides, holds both caps and
        // the rod between them.
        BoundsMin = Vector3.Min(worldA, worldB) - new Vector3(r);
        BoundsMax = Vector3.Max(worldA, worldB) + new Vector3(r);
    }

    internal override bool IntersectRay(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var onAxis = Intersections.ClosestOnSegment(ray.Origin, worldA, worldB);
        // A start on the surface counts as inside too, and so finds nothing.
        if (Vector3.DistanceSquared(ray.Origin, onAxis) <= worldRadius * worldRadius)
        {
            return false;
        }
        // The surface is made of two end balls and the side of the rod, so the nearest of up to
        // three hits is where the ray enters. Infinity marks that none was found.
        var best = float.PositiveInfinity;
        if (Intersections.RaySphere(ray, worldA, worldRadius, out var t))
        {
            best = t;
        }
        if (Intersections.RaySphere(ray, worldB, worldRadius, out t) && t < best)
        {
            best = t;
        }
        if (RayCylinder(ray, out t) && t < best)
        {
            best = t;
        }
        if (float.IsPositiveInfinity(best))
        {
            return false;
        }
        distance = best;
        var point = ray.GetPoint(best);
        // The normal points away from the nearest point of the segment, which suits caps and side
        // alike without knowing which was hit.
        normal = Vector3.Normalize(point - Intersections.ClosestOnSegment(point, worldA, worldB));
        return true;
    }

    internal override bool Penetration(Vector3 point, float probeRadius, out Vector3 normal, out float depth) =>
        Intersections.BallOverlap(point, probeRadius, Intersections.ClosestOnSegment(point, worldA, worldB), worldRadius, out normal, out depth);

    internal override void AddProbes(List<Probe> into, Vector3 scale)
    {
        var (r, half) = ScaledShape(scale);
        // One ball at each end of the straight part. When that part has no length, both sit at the
        // centre.
        into.Add(new Probe(-AxisVector() * half, r));
        into.Add(new Probe(AxisVector() * half, r));
    }

    internal override Vector3 Inertia(float mass, Vector3 scale)
    {
        // A solid rod of the full length: close enough for tumbling, and simple.
        var (r, half) = ScaledShape(scale);
        // Radius 0.5, height 2 and mass 12 at scale 1 give a length of 2, a moment of 1.5 along
        // the rod and 4.75 across it.
        var length = (2 * half) + (2 * r);
        var along = 0.5f * mass * r * r;
        var across = mass * ((3 * r * r) + (length * length)) / 12f;
        var moments = new Vector3(across);
        // Overwrites the component of the rod's own axis, which needs the CapsuleAxis values to
        // match the vector's component indices.
        moments[(int)axis] = along;
        return moments;
    }

    /// <summary>World radius and half the length of the straight part between the caps.</summary>
    private (float Radius, float HalfSegment) ScaledShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var (lengthScale, r) = axis switch
        {
            CapsuleAxis.X => (s.X, radius * MathF.Max(s.Y, s.Z)),
            CapsuleAxis.Y => (s.Y, radius * MathF.Max(s.X, s.Z)),
            _ => (s.Z, radius * MathF.Max(s.X, s.Y)),
        };
        // Radius 0.5 and height 2 along Y at scale (1, 3, 2) give r = 1 and half = 3 - 1 = 2. If
        // the caps alone exceed the height, half stops at 0 and the shape is a ball of radius r.
        return (r, MathF.Max(0f, (height * lengthScale * 0.5f) - r));
    }

    private Vector3 AxisVector() => axis switch
    {
        CapsuleAxis.X => Vector3.UnitX,
        CapsuleAxis.Y => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    /// <summary>The ray against the side of the rod between the caps.</summary>
    private bool RayCylinder(Ray ray, out float distance)
    {
        distance = 0;
        var axisVector = worldB - worldA;
        var length = axisVector.Length();
        // With no straight part the end balls cover the whole shape, and dividing by this length
        // would fail.
        if (length < 1e-6f)
        {
            return false;
        }
        var u = axisVector / length;
        var toOrigin = ray.Origin - worldA;
        // Removing the part along the rod from direction and start leaves a flat problem, a ray
        // against a circle.
        var d = ray.Direction - (u * Vector3.Dot(ray.Direction, u));
        var o = toOrigin - (u * Vector3.Dot(toOrigin, u));
        var a = d.LengthSquared();
        // A ray parallel to the rod can enter only through a cap, and a would be a divisor near
        // zero.
        if (a < 1e-12f)
        {
            return false;
        }
        var b = Vector3.Dot(o, d);
        var c = o.LengthSquared() - (worldRadius * worldRadius);
        var discriminant = (b * b) - (a * c);
        if (discriminant < 0)
        {
            return false;
        }
        // The smaller root is the entry. A start 3 from the axis, heading straight at it with
        // radius 1, has a = 1, b = -3, c = 8, so t = 3 - 1 = 2.
        var t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t < 0)
        {
            return false;
        }
        var along = Vector3.Dot(toOrigin + (ray.Direction * t), u);
        // The quadratic describes an endless cylinder, so hits beyond either end are dropped and
        // left to the end balls.
        if (along < 0 || along > length)
        {
            return false;
        }
        distance = t;
        return true;
    }
}
