using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>
/// Lets the physics world move its object: gravity, pushes, and contacts with the still
/// colliders (the ground, walls). The collider on the same object gives its shape, centre of
/// mass and inertia. A kinematic body is moved by whoever sets its transform and ignores
/// every push; switching the flag off hands the object to the simulation from where it stands.
/// </summary>
public sealed class Rigidbody : Component
{
    [CloneField] private float mass = 1f;
    [CloneField] private bool isKinematic;
    [CloneField] private bool useGravity = true;
    [CloneField] private float drag;
    [CloneField] private float angularDrag = 0.05f;
    [CloneField] private float friction = 0.6f;
    [CloneField] private float bounciness = 0.1f;
    private PhysicsWorld? world;
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;
    private bool synced;

    /// <summary>Kilograms; kept above zero.</summary>
    public float Mass { get => mass; set => mass = float.IsFinite(value) && value > 1e-6f ? value : throw new ArgumentOutOfRangeException(nameof(value)); }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }
            isKinematic = value;
            synced = false;
            V = Vector3.Zero;
            W = Vector3.Zero;
            PendingAcceleration = Vector3.Zero;
            WakeUp();
        }
    }

    public bool UseGravity { get => useGravity; set => useGravity = value; }

    /// <summary>Share of the velocity lost per second to the air.</summary>
    public float Drag { get => drag; set => drag = Math.Max(0f, value); }
    public float AngularDrag { get => angularDrag; set => angularDrag = Math.Max(0f, value); }

    /// <summary>Friction against the still colliders: 0 slides for ever, 1 grips hard.</summary>
    public float Friction { get => friction; set => friction = Math.Max(0f, value); }

    /// <summary>Share of the speed into a surface that comes back out of it.</summary>
    public float Bounciness { get => bounciness; set => bounciness = Math.Clamp(value, 0f, 1f); }

    /// <summary>World velocity of the centre of mass; always zero for a kinematic body.</summary>
    public Vector3 Velocity { get => V; set { V = value; WakeUp(); } }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get => W; set { W = value; WakeUp(); } }

    /// <summary>
    /// True once the body, with every body joined to it, has lain still for a while: the
    /// simulation leaves it be until something pushes or moves it.
    /// </summary>
    public bool IsSleeping { get; private set; }

    /// <summary>The centre of mass in the world, as the transform stands now.</summary>
    public Vector3 WorldCenterOfMass => Transform.TransformPoint(ShapeCollider()?.Center ?? Vector3.Zero);

    internal Vector3 PendingAcceleration { get; private set; }

    // Solver state: the centre of mass and orientation the simulation works on between steps.
    internal Vector3 V;
    internal Vector3 W;
    internal float StillTime;
    internal Vector3 StepStartX;
    internal Quaternion StepStartQ = Quaternion.Identity;
    internal int SolverIndex;
    internal Vector3 X;
    internal Quaternion Q = Quaternion.Identity;
    internal Vector3 PreviousX;
    internal Quaternion PreviousQ = Quaternion.Identity;
    internal Vector3 PreSolveVelocity;
    internal Vector3 PreSolveAngularVelocity;
    internal float InverseMass;
    internal Vector3 InverseInertia;
    internal Vector3 ComOffset;
    internal readonly List<Probe> Probes = [];

    internal bool IsSimulated => !isKinematic && !IsSleeping;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFiniteVector(force))
        {
            return;
        }
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                V += force / mass;
                break;
            default:
                V += force;
                break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: a body farther than the radius is left
    /// alone; a nearer one is pushed away from the blast, less the farther it stands. The
    /// push points away from a spot <paramref name="upwardsModifier"/> below the blast, which
    /// lifts bodies off the ground. A radius of 0 reaches every body at full force.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }
        var center = WorldCenterOfMass;
        var distance = Vector3.Distance(center, explosionPosition);
        if (explosionRadius > 0 && distance > explosionRadius)
        {
            return;
        }
        var falloff = explosionRadius > 0 ? 1f - (distance / explosionRadius) : 1f;
        var away = center - (explosionPosition - new Vector3(0, upwardsModifier, 0));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    protected override void OnEnable()
    {
        world = Host.System<PhysicsWorld>();
        world.Register(this);
    }

    protected override void OnDisable()
    {
        world?.Unregister(this);
        synced = false;
    }

    /// <summary>Takes up the shape and, for a kinematic body or one moved from outside, the transform's pose.</summary>
    internal void BeginFixedStep()
    {
        RefreshShape();
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var movedFromOutside = MovedFromOutside(position, rotation);
        if (isKinematic || movedFromOutside)
        {
            Q = rotation;
            X = position + Vector3.Transform(ComOffset, rotation);
        }
        if (isKinematic)
        {
            V = Vector3.Zero;
            W = Vector3.Zero;
        }
        else if (movedFromOutside)
        {
            WakeUp();
        }
        StepStartX = X;
        StepStartQ = Q;
    }

    internal void EndFixedStep() => PendingAcceleration = Vector3.Zero;

    /// <summary>Whether a fixed step can move the body: it is simulated, or it sleeps and was moved from outside, which wakes it.</summary>
    internal bool MayMove => !isKinematic && (!IsSleeping || MovedFromOutside(Transform.Position, Transform.Rotation));

    private bool MovedFromOutside(Vector3 position, Quaternion rotation) => !synced || position != syncedPosition || rotation != syncedRotation;

    public void WakeUp()
    {
        IsSleeping = false;
        StillTime = 0;
    }

    internal void Sleep()
    {
        IsSleeping = true;
        V = Vector3.Zero;
        W = Vector3.Zero;
    }

    internal void WritePose() => Transform.SetPositionAndRotation(X - Vector3.Transform(ComOffset, Q), Q);

    /// <summary>Remembers the pose as written, so that a move from outside shows up next step.</summary>
    internal void RememberPose()
    {
        syncedPosition = Transform.Position;
        syncedRotation = Transform.Rotation;
        synced = true;
    }

    internal Vector3 ApplyInverseInertia(Vector3 torque)
    {
        var local = Vector3.Transform(torque, Quaternion.Conjugate(Q)) * InverseInertia;
        return Vector3.Transform(local, Q);
    }

    /// <summary>How easily the point at <paramref name="arm"/> from the centre gives way along <paramref name="direction"/>.</summary>
    internal float InverseMassAt(Vector3 arm, Vector3 direction)
    {
        var lever = Vector3.Cross(arm, direction);
        return InverseMass + Vector3.Dot(lever, ApplyInverseInertia(lever));
    }

    internal float AngularInverseMass(Vector3 axis) => Vector3.Dot(axis, ApplyInverseInertia(axis));

    /// <summary>Moves the body as a push <paramref name="impulse"/> at <paramref name="arm"/> would, in position.</summary>
    internal void ShiftBy(Vector3 impulse, Vector3 arm)
    {
        X += impulse * InverseMass;
        TurnBy(Vector3.Cross(arm, impulse));
    }

    internal void TurnBy(Vector3 angularImpulse)
    {
        var turn = ApplyInverseInertia(angularImpulse);
        var spin = new Quaternion(turn.X, turn.Y, turn.Z, 0) * Q;
        Q = Quaternion.Normalize(new Quaternion(Q.X + (0.5f * spin.X), Q.Y + (0.5f * spin.Y), Q.Z + (0.5f * spin.Z), Q.W + (0.5f * spin.W)));
    }

    internal void PushBy(Vector3 impulse, Vector3 arm)
    {
        V += impulse * InverseMass;
        W += ApplyInverseInertia(Vector3.Cross(arm, impulse));
    }

    internal Vector3 VelocityAt(Vector3 arm) => V + Vector3.Cross(W, arm);

    private void RefreshShape()
    {
        var scale = Transform.LossyScale;
        var collider = ShapeCollider();
        Probes.Clear();
        Vector3 inertia;
        if (collider is null)
        {
            ComOffset = Vector3.Zero;
            Probes.Add(new Probe(Vector3.Zero, 0f));
            inertia = new Vector3(0.4f * mass * 0.01f);
        }
        else
        {
            ComOffset = collider.Center * scale;
            collider.AddProbes(Probes, scale);
            inertia = collider.Inertia(mass, scale);
        }
        InverseMass = isKinematic ? 0f : 1f / mass;
        InverseInertia = isKinematic ? Vector3.Zero : Vector3.One / Vector3.Max(inertia, new Vector3(1e-6f));
    }

    private Collider? ShapeCollider()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Enabled: true, IsDestroyed: false } collider)
            {
                return collider;
            }
        }
        return null;
    }

    private static bool IsFiniteVector(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
