/*
 * Tests rays and balls against a solid box placed in the world, and supplies the corner probes and
 * inertia a moving body takes from it. RefreshWorldShape stores the centre, rotation, half extents
 * and bounds; IntersectRay and Penetration read only those, so they see the pose of the last
 * refresh, not later moves of the transform. Both carry their input into the box's own frame,
 * where the faces lie square to the axes, and turn the normal back at the end. AddProbes and
 * Inertia work from the scale passed in and need no refresh.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>A box, turned with the object and stretched by its scale along each local axis.</summary>
public sealed class BoxCollider : Collider
{
    [CloneField] private Vector3 size = Vector3.One;
    private Vector3 worldCenter;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 halfExtents;

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 Size { get => size; set => size = value; }

    internal override void RefreshWorldShape()
    {
        worldCenter = Transform.TransformPoint(Center);
        worldRotation = Transform.Rotation;
        halfExtents = Vector3.Abs(size * Transform.LossyScale) * 0.5f;
        // The world box around a turned box: each world axis gets the extents projected onto it.
        var m = Matrix4x4.CreateFromQuaternion(worldRotation);
        // The rows of m are the turned local axes, so each world axis reads down a column. Half
        // extents (2, 1, 1) turned 45 degrees about Z reach about (2.12, 2.12, 1).
        var reach = new Vector3(
            (MathF.Abs(m.M11) * halfExtents.X) + (MathF.Abs(m.M21) * halfExtents.Y) + (MathF.Abs(m.M31) * halfExtents.Z),
            (MathF.Abs(m.M12) * halfExtents.X) + (MathF.Abs(m.M22) * halfExtents.Y) + (MathF.Abs(m.M32) * halfExtents.Z),
            (MathF.Abs(m.M13) * halfExtents.X) + (MathF.Abs(m.M23) * halfExtents.Y) + (MathF.Abs(m.M33) * halfExtents.Z));
        BoundsMin = worldCenter - reach;
        BoundsMax = worldCenter + reach;
    }

    internal override bool IntersectRay(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var toLocal = Quaternion.Conjugate(worldRotation);
        var origin = Vector3.Transform(ray.Origin - worldCenter, toLocal);
        var direction = Vector3.Transform(ray.Direction, toLocal);
        var slab = RaySlab.Open;
        for (var axis = 0; axis < 3; axis++)
        {
            if (!slab.Clip(axis, origin[axis], direction[axis], halfExtents[axis]))
            {
                return false;
            }
        }
        // Read only after all three axes have clipped the slab, since each one can still change
        // the outcome.
        if (!slab.Hits)
        {
            return false;
        }
        var localNormal = Vector3.Zero;
        localNormal[slab.EnterAxis] = slab.EnterSign;
        distance = slab.Enter;
        normal = Vector3.Transform(localNormal, worldRotation);
        return true;
    }

    internal override bool Penetration(Vector3 point, float radius, out Vector3 normal, out float depth)
    {
        var local = Vector3.Transform(point - worldCenter, Quaternion.Conjugate(worldRotation));
        var closest = Vector3.Clamp(local, -halfExtents, halfExtents);
        var outside = local - closest;
        var gap = outside.Length();
        // Outside the box the way out runs from the closest surface point to the ball's centre.
        // With half extents of 1, a centre at (1.3, 0, 0) and radius 0.5, the gap is 0.3 and the
        // depth 0.2. The threshold keeps the division by gap away from zero.
        if (gap > 1e-6f)
        {
            depth = radius - gap;
            normal = Vector3.Transform(outside / gap, worldRotation);
            return depth > 0;
        }
        // The centre is inside: leave through the nearest face.
        var axis = 0;
        var least = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var room = halfExtents[i] - MathF.Abs(local[i]);
            // The strict comparison lets the earlier axis win a tie. A centre at (0.9, 0.2, 0) in
            // half extents of 1 has room 0.1, 0.8 and 1, so it leaves along +X.
            if (room < least)
            {
                least = room;
                axis = i;
            }
        }
        var faceNormal = Vector3.Zero;
        faceNormal[axis] = local[axis] < 0 ? -1f : 1f;
        normal = Vector3.Transform(faceNormal, worldRotation);
        // The centre must first reach the face, then clear it by a full radius.
        depth = least + radius;
        return true;
    }

    internal override void AddProbes(List<Probe> into, Vector3 scale)
    {
        var half = Vector3.Abs(size * scale) * 0.5f;
        for (var corner = 0; corner < 8; corner++)
        {
            // The three low bits of corner pick the sign on X, Y and Z: corner 5 (binary 101) is
            // +X, -Y, +Z. Radius 0 makes each probe a bare point.
            into.Add(new Probe(
                new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z),
                0f));
        }
    }

    internal override Vector3 Inertia(float mass, Vector3 scale)
    {
        var s = Vector3.Abs(size * scale);
        var squares = s * s;
        // The moment about an axis depends on the two edges across it: edges (1, 2, 3) with mass
        // 12 give (13, 10, 5).
        return new Vector3(squares.Y + squares.Z, squares.X + squares.Z, squares.X + squares.Y) * (mass / 12f);
    }
}
