using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>
/// Holds the body on this object to a connected body (or to the spot in the world where it
/// stood) at a shared pivot, like a shoulder. The pivot is <see cref="Anchor"/>, in this
/// object's local space. The limits keep the body's long axis within a cone around the way
/// it pointed, relative to the connected body, when the joint took hold, and its roll
/// about that axis within the twist limit; 180 degrees frees either.
/// </summary>
public sealed class BallJoint : Component
{
    [CloneField] private Rigidbody? connectedBody;
    [CloneField] private Vector3 anchor;
    [CloneField] private float swingLimit = 180f;
    [CloneField] private float twistLimit = 180f;
    private PhysicsWorld? world;
    private Rigidbody? body;
    private bool holding;
    private Rigidbody? heldTo;
    private Vector3 ownAnchor;
    private Vector3 connectedAnchor;
    private Vector3 ownAxis;
    private Vector3 connectedAxis;
    private Vector3 ownRollReference;
    private Vector3 connectedRollReference;

    public Rigidbody? ConnectedBody { get => connectedBody; set { connectedBody = value; holding = false; } }
    public Vector3 Anchor { get => anchor; set { anchor = value; holding = false; } }

    /// <summary>Degrees the long axis may lean away from where it pointed.</summary>
    public float SwingLimit { get => swingLimit; set => swingLimit = Math.Clamp(value, 0f, 180f); }

    /// <summary>Degrees the body may roll about its long axis.</summary>
    public float TwistLimit { get => twistLimit; set => twistLimit = Math.Clamp(value, 0f, 180f); }

    /// <summary>The pivot in the world, as the body's transform stands now.</summary>
    public Vector3 WorldAnchor => Transform.TransformPoint(anchor);

    /// <summary>The body on this object, as of the current fixed step.</summary>
    internal Rigidbody? Body => body;

    internal Rigidbody? Connected => LiveConnected();

    protected override void OnEnable()
    {
        world = Host.System<PhysicsWorld>();
        world.Register(this);
        holding = false;
    }

    protected override void OnDisable() => world?.Unregister(this);

    /// <summary>Lets go, as a step with neither side simulated does; the next simulated step takes hold afresh.</summary>
    internal void LetGo() => holding = false;

    /// <summary>
    /// Takes hold from the current poses once either side is simulated; lets go while neither is.
    /// When the connected body goes (destroyed or switched off) it takes hold afresh, of the world.
    /// </summary>
    internal void BeginFixedStep()
    {
        body = GetComponent<Rigidbody>();
        var other = LiveConnected();
        var simulated = body is { IsSimulated: true } || other is { IsSimulated: true };
        if (body is null || !simulated)
        {
            holding = false;
            return;
        }
        if (holding && heldTo == other)
        {
            return;
        }
        heldTo = other;
        ownAnchor = (anchor * Transform.LossyScale) - body.ComOffset;
        var pivot = body.X + Vector3.Transform(ownAnchor, body.Q);
        ownAxis = body.ComOffset.LengthSquared() > 1e-10f ? Vector3.Normalize(body.ComOffset) : Vector3.UnitY;
        ownRollReference = Perpendicular(ownAxis);
        var otherRotation = other?.Q ?? Quaternion.Identity;
        var toOther = Quaternion.Conjugate(otherRotation);
        connectedAnchor = other is null ? pivot : Vector3.Transform(pivot - other.X, toOther);
        connectedAxis = Vector3.Transform(Vector3.Transform(ownAxis, body.Q), toOther);
        connectedRollReference = Vector3.Transform(Vector3.Transform(ownRollReference, body.Q), toOther);
        holding = true;
    }

    internal void SolvePositions()
    {
        if (!holding || body is null)
        {
            return;
        }
        KeepPivotsTogether(body, heldTo);
        if (swingLimit < 180f || twistLimit < 180f)
        {
            KeepWithinLimits(body, heldTo);
        }
    }

    private Rigidbody? LiveConnected() => connectedBody is { IsDestroyed: false, IsActiveAndEnabled: true } ? connectedBody : null;

    private void KeepPivotsTogether(Rigidbody own, Rigidbody? other)
    {
        var ownArm = Vector3.Transform(ownAnchor, own.Q);
        var otherArm = other is null ? Vector3.Zero : Vector3.Transform(connectedAnchor, other.Q);
        var otherPivot = other is null ? connectedAnchor : other.X + otherArm;
        var gap = otherPivot - (own.X + ownArm);
        var length = gap.Length();
        if (length < 1e-7f)
        {
            return;
        }
        var direction = gap / length;
        var give = own.InverseMassAt(ownArm, direction) + (other?.InverseMassAt(otherArm, direction) ?? 0f);
        if (give < 1e-12f)
        {
            return;
        }
        var impulse = direction * (length / give);
        own.ShiftBy(impulse, ownArm);
        other?.ShiftBy(-impulse, otherArm);
    }

    private void KeepWithinLimits(Rigidbody own, Rigidbody? other)
    {
        var otherRotation = other?.Q ?? Quaternion.Identity;
        var axis = Vector3.Transform(ownAxis, own.Q);
        var restAxis = Vector3.Transform(connectedAxis, otherRotation);
        var swing = MathF.Acos(Math.Clamp(Vector3.Dot(axis, restAxis), -1f, 1f));
        var swingAllowed = swingLimit * (MathF.PI / 180f);
        if (swing > swingAllowed)
        {
            var turnAxis = Vector3.Cross(axis, restAxis);
            if (turnAxis.LengthSquared() > 1e-12f)
            {
                Turn(own, other, Vector3.Normalize(turnAxis), swing - swingAllowed);
            }
        }
        if (twistLimit >= 180f)
        {
            return;
        }
        var middle = Vector3.Transform(ownAxis, own.Q) + Vector3.Transform(connectedAxis, otherRotation);
        if (middle.LengthSquared() < 1e-12f)
        {
            return;
        }
        middle = Vector3.Normalize(middle);
        var ownRoll = Flatten(Vector3.Transform(ownRollReference, own.Q), middle);
        var restRoll = Flatten(Vector3.Transform(connectedRollReference, otherRotation), middle);
        var twist = MathF.Atan2(Vector3.Dot(Vector3.Cross(ownRoll, restRoll), middle), Vector3.Dot(ownRoll, restRoll));
        var twistAllowed = twistLimit * (MathF.PI / 180f);
        if (MathF.Abs(twist) > twistAllowed)
        {
            Turn(own, other, middle, twist - (MathF.Sign(twist) * twistAllowed));
        }
    }

    /// <summary>Turns the own body by <paramref name="angle"/> about <paramref name="axis"/> and the other back, shared by their inertia.</summary>
    private static void Turn(Rigidbody own, Rigidbody? other, Vector3 axis, float angle)
    {
        var give = own.AngularInverseMass(axis) + (other?.AngularInverseMass(axis) ?? 0f);
        if (give < 1e-12f)
        {
            return;
        }
        var impulse = axis * (angle / give);
        own.TurnBy(impulse);
        other?.TurnBy(-impulse);
    }

    private static Vector3 Flatten(Vector3 v, Vector3 normal)
    {
        var flat = v - (normal * Vector3.Dot(v, normal));
        return flat.LengthSquared() > 1e-12f ? Vector3.Normalize(flat) : Perpendicular(normal);
    }

    private static Vector3 Perpendicular(Vector3 v)
    {
        var other = MathF.Abs(v.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(v, other));
    }
}
