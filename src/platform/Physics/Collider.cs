using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>
/// A solid shape on a scene object, given in the object's local space and carried by its
/// world transform. Ray casts see every enabled collider of an active object on the mask;
/// bodies bounce off those that belong to no rigid body and are not triggers.
/// </summary>
public abstract class Collider : Component
{
    [CloneField] private Vector3 center;
    [CloneField] private bool isTrigger;
    private PhysicsWorld? world;

    /// <summary>Middle of the shape in the object's local space.</summary>
    public Vector3 Center { get => center; set => center = value; }

    /// <summary>A trigger is found by ray casts but does not stop bodies.</summary>
    public bool IsTrigger { get => isTrigger; set => isTrigger = value; }

    public int Layer => SceneObject.Layer;

    /// <summary>World box around the shape as of the last <see cref="RefreshWorldShape"/>.</summary>
    internal Vector3 BoundsMin { get; private protected set; }
    internal Vector3 BoundsMax { get; private protected set; }

    /// <summary>Recomputes the world shape from the transform as it stands now.</summary>
    internal abstract void RefreshWorldShape();

    /// <summary>Where a ray first enters the world shape; a ray that starts inside finds nothing.</summary>
    internal abstract bool IntersectRay(Ray ray, out float distance, out Vector3 normal);

    /// <summary>How deep a ball of <paramref name="radius"/> at <paramref name="point"/> sinks into the shape, and the way out.</summary>
    internal abstract bool Penetration(Vector3 point, float radius, out Vector3 normal, out float depth);

    /// <summary>Balls that stand for the shape when it moves with a body, around its centre, in the body's unrotated frame.</summary>
    internal abstract void AddProbes(List<Probe> into, Vector3 scale);

    /// <summary>Principal moments of inertia of a solid of <paramref name="mass"/> filling the shape.</summary>
    internal abstract Vector3 Inertia(float mass, Vector3 scale);

    protected override void OnEnable()
    {
        world = Host.System<PhysicsWorld>();
        world.Register(this);
    }

    protected override void OnDisable() => world?.Unregister(this);

    private protected static float LargestAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
