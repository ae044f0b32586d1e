using System.Numerics;

namespace RopePatrol.Platform.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are
/// derived on read from the parent chain, so moving a parent moves its children for free.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world matrix is kept from the last time it was asked for. It is good while this
    // transform's own place is unchanged and its parent's matrix is the same one it was made from;
    // every new matrix gets a new stamp, which is how children tell their parent's has moved on.
    private Matrix4x4 world;
    private bool localChanged = true;
    private int worldStamp;
    private int parentStampUsed;
    private Transform? parentUsed;

    // The world rotation is kept the same way, apart from the matrix: a move or a stretch leaves it
    // good, and a skeleton asks for its bones' rotations far more often than they turn.
    private Quaternion worldRotation = Quaternion.Identity;
    private bool localRotationChanged = true;
    private int rotationStamp;
    private int parentRotationStampUsed;
    private Transform? rotationParentUsed;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>
    /// The interface layout of this object, when it is a widget: its anchors add a share to the
    /// local position, so that the local position stays what a designer sets and a tween moves.
    /// </summary>
    internal IAnchoredPlacement? Anchoring { get; set; }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // An animation writes every bone each frame, most of them where they already are;
            // only a real change should make the bone and everything below it remade.
            if (value == localPosition)
            {
                return;
            }
            localPosition = value;
            localChanged = true;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (normalized == localRotation)
            {
                return;
            }
            localRotation = normalized;
            localChanged = true;
            localRotationChanged = true;
            // A root's rotation is its own: this is how its children learn that it turned.
            rotationStamp++;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale)
            {
                return;
            }
            localScale = value;
            localChanged = true;
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.FromQuaternion(localRotation);
        set => LocalRotation = EulerMath.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? PlacedPosition : Vector3.Transform(PlacedPosition, Parent.LocalToWorldMatrix);
        set
        {
            var anchored = Anchoring?.AnchorOffset() ?? Vector3.Zero;
            if (Parent is null)
            {
                LocalPosition = value - anchored;
                return;
            }
            Matrix4x4.Invert(Parent.LocalToWorldMatrix, out var toLocal);
            LocalPosition = Vector3.Transform(value, toLocal) - anchored;
        }
    }

    public Quaternion Rotation
    {
        get => WorldRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.FromQuaternion(Rotation);
        set => Rotation = EulerMath.ToQuaternion(value);
    }

    /// <summary>
    /// World scale along the object's own axes. A child turned inside a non-uniformly scaled
    /// parent takes the parent's stretch of the axis it now lies along; only shear is lost.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null)
            {
                return localScale;
            }
            var parentScale = Parent.LossyScale;
            if (parentScale.X == parentScale.Y && parentScale.Y == parentScale.Z)
            {
                // A uniform stretch is the same along any axis, so no turn changes it: the usual case, kept cheap.
                return parentScale * localScale;
            }
            var world = LocalToWorldMatrix;
            var rotation = Rotation;
            return new Vector3(
                Vector3.Dot(new Vector3(world.M11, world.M12, world.M13), Vector3.Transform(Vector3.UnitX, rotation)),
                Vector3.Dot(new Vector3(world.M21, world.M22, world.M23), Vector3.Transform(Vector3.UnitY, rotation)),
                Vector3.Dot(new Vector3(world.M31, world.M32, world.M33), Vector3.Transform(Vector3.UnitZ, rotation)));
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalMatrix => Compose(localScale, localRotation, PlacedPosition);

    public Matrix4x4 LocalToWorldMatrix => World;

    /// <summary>
    /// The world matrix, remade only when this transform or one above it has moved since it was
    /// last asked for. A widget's is remade every time: its anchors' share follows its parent's
    /// box and the window, which tell it nothing when they change.
    /// </summary>
    private ref readonly Matrix4x4 World
    {
        get
        {
            var parent = Parent;
            var changed = localChanged || Anchoring is not null;
            if (parent is null)
            {
                if (changed || parentUsed is not null)
                {
                    Remake(LocalMatrix, null);
                }
                return ref world;
            }
            ref readonly var parentWorld = ref parent.World;
            if (changed || parentUsed != parent || parentStampUsed != parent.worldStamp)
            {
                Remake(LocalMatrix * parentWorld, parent);
            }
            return ref world;
        }
    }

    /// <summary>
    /// Goes up each time the world matrix is remade, and is never 0: while it reads the same,
    /// <see cref="LocalToWorldMatrix"/> is the very matrix it was, so what was worked out from it holds.
    /// </summary>
    internal int WorldVersion
    {
        get
        {
            _ = ref World;
            return worldStamp;
        }
    }

    /// <summary>The world rotation, remade only when this transform or one above it has turned since it was last asked for.</summary>
    private ref readonly Quaternion WorldRotation
    {
        get
        {
            var parent = Parent;
            if (parent is null)
            {
                return ref localRotation;
            }
            ref readonly var parentRotation = ref parent.WorldRotation;
            if (localRotationChanged || rotationParentUsed != parent || parentRotationStampUsed != parent.rotationStamp)
            {
                worldRotation = Quaternion.Normalize(parentRotation * localRotation);
                localRotationChanged = false;
                rotationParentUsed = parent;
                parentRotationStampUsed = parent.rotationStamp;
                rotationStamp++;
            }
            return ref worldRotation;
        }
    }

    private void Remake(in Matrix4x4 matrix, Transform? parent)
    {
        world = matrix;
        localChanged = false;
        parentUsed = parent;
        parentStampUsed = parent?.worldStamp ?? 0;
        worldStamp++;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var toLocal);
        return Vector3.Transform(world, toLocal);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the transform so that its forward axis points at a world position.</summary>
    public void LookAt(Vector3 target) => Rotation = LookRotation(target - Position, Vector3.UnitY);

    /// <summary>Re-parents this transform; with <paramref name="keepWorld"/> the world pose stays put.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var walk = parent; walk is not null; walk = walk.Parent)
        {
            if (walk == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
            }
        }
        var oldScene = SceneObject.Scene;
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        localRotationChanged = true;
        rotationStamp++;
        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            // What the new parent alone makes of each of this object's axes, now that it is turned into place.
            LocalScale = Vector3.One;
            var stretch = LossyScale;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, stretch.X),
                SafeDivide(worldScale.Y, stretch.Y),
                SafeDivide(worldScale.Z, stretch.Z));
        }
        SceneObject.OnParentChanged(oldScene);
    }

    public Transform? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == childName)
            {
                return child;
            }
        }
        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var walk = this; walk is not null; walk = walk.Parent)
        {
            if (walk == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A rotation whose forward (+Z) axis points along <paramref name="forward"/> and whose up
    /// axis leans towards <paramref name="up"/>. A zero forward gives the identity.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to up: any right axis perpendicular to forward will do.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Scale, then rotation, then translation: the local matrix of a transform with these parts.</summary>
    internal static Matrix4x4 Compose(Vector3 scale, Quaternion rotation, Vector3 position) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>The local position with a widget's anchor share added.</summary>
    private Vector3 PlacedPosition => Anchoring is null ? localPosition : localPosition + Anchoring.AnchorOffset();

    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
