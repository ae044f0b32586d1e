using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>
/// The body of a humanoid character as a chain of rigid bodies: one per bone found by name
/// under the object (<see cref="BoneNames"/>), each with a rounded limb collider and a ball
/// joint with limits to the bone it hangs from. While it is off, the bodies are kinematic
/// and whoever poses the bones (the animator) moves them; switched on, the simulation writes
/// the bones and the animator is switched off. Built once, best on the template, so that the
/// bodies are there when the character's own components look for them.
/// </summary>
public sealed class Ragdoll : Component
{
    [CloneField] private float totalMass = 10f;
    [CloneField] private Component? poseSource;
    [CloneField] private List<Rigidbody> bodies = [];
    [CloneField] private bool simulating;

    public static IReadOnlyList<string> BoneNames { get; } = [.. RagdollBone.Humanoid.Select(bone => bone.Name)];

    /// <summary>Weight of the whole body, shared out over the bones when it is built.</summary>
    public float TotalMass { get => totalMass; set => totalMass = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value)); }

    /// <summary>The component that poses the bones while the ragdoll is off; it is switched off while the ragdoll is on.</summary>
    public Component? PoseSource { get => poseSource; set => poseSource = value; }

    /// <summary>The bodies in bone order (hips first), each on its bone's object.</summary>
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    public bool IsSimulating => simulating;

    /// <summary>Puts a body, a limb collider and a joint on every bone found; does nothing once built.</summary>
    public void Build()
    {
        if (bodies.Count > 0)
        {
            return;
        }
        var found = new Dictionary<string, Transform>();
        foreach (var bone in RagdollBone.Humanoid)
        {
            if (FindBone(Transform, bone.Name) is { } transform)
            {
                found[bone.Name] = transform;
            }
        }
        if (!found.TryGetValue("Hips", out var hips))
        {
            throw new InvalidOperationException($"'{Name}' has no bone named 'Hips' under it; a ragdoll hangs from the hips.");
        }
        var unit = found.TryGetValue("Head", out var head) ? Vector3.Distance(hips.Position, head.Position) : 1f;
        unit = unit > 1e-4f ? unit : 1f;
        var shares = RagdollBone.Humanoid.Where(bone => found.ContainsKey(bone.Name)).Sum(bone => bone.MassShare);
        var byName = new Dictionary<string, Rigidbody>();
        foreach (var bone in RagdollBone.Humanoid)
        {
            if (!found.TryGetValue(bone.Name, out var transform))
            {
                continue;
            }
            var body = transform.SceneObject.GetComponent<Rigidbody>() ?? AddBody(bone, transform, found, unit, totalMass * bone.MassShare / shares);
            byName[bone.Name] = body;
            bodies.Add(body);
            if (HangsFrom(bone, byName) is { } parent && transform.SceneObject.GetComponent<BallJoint>() is null)
            {
                transform.SceneObject.AddComponent(new BallJoint { ConnectedBody = parent, SwingLimit = bone.SwingLimit, TwistLimit = bone.TwistLimit });
            }
        }
        ApplyMode();
    }

    /// <summary>On: the bodies fall and tumble and write the bones. Off: they follow the bones again.</summary>
    public void SetSimulating(bool on)
    {
        simulating = on;
        ApplyMode();
    }

    /// <summary>The same blast on every bone (see <see cref="Rigidbody.AddExplosionForce"/>); nothing happens while the ragdoll is off.</summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        foreach (var body in bodies)
        {
            body.AddExplosionForce(explosionForce, explosionPosition, explosionRadius, upwardsModifier, mode);
        }
    }

    protected override void Awake() => Build();

    private void ApplyMode()
    {
        foreach (var body in bodies)
        {
            body.IsKinematic = !simulating;
        }
        if (poseSource is not null)
        {
            poseSource.Enabled = !simulating;
        }
    }

    private static Rigidbody AddBody(RagdollBone bone, Transform transform, Dictionary<string, Transform> found, float unit, float mass)
    {
        var owner = transform.SceneObject;
        var scale = Vector3.Abs(transform.LossyScale);
        var size = MathF.Max(MathF.Max(scale.X, scale.Y), MathF.Max(scale.Z, 1e-6f));
        var radius = bone.Thickness * unit / size;
        var tip = transform.InverseTransformPoint(TipOf(bone, transform, found));
        var length = tip.Length();
        var direction = length > 1e-6f ? tip / length : Vector3.UnitY;
        if (bone.Round)
        {
            owner.AddComponent(new SphereCollider { Radius = radius, Center = direction * MathF.Min(radius, length * 0.5f) });
        }
        else
        {
            owner.AddComponent(new CapsuleCollider { Radius = radius, Height = length + radius, Center = tip * 0.5f, Axis = DominantAxis(direction) });
        }
        return (Rigidbody)owner.AddComponent(new Rigidbody
        {
            Mass = mass,
            IsKinematic = true,
            Friction = 0.8f,
            Bounciness = 0f,
            Drag = 0.05f,
            AngularDrag = 0.8f,
        });
    }

    /// <summary>Where the limb ends: its next bone, else its first child (hand, foot), else as far again as its parent bone reaches.</summary>
    private static Vector3 TipOf(RagdollBone bone, Transform transform, Dictionary<string, Transform> found)
    {
        foreach (var next in RagdollBone.Humanoid)
        {
            if (next.Parent == bone.Name && found.TryGetValue(next.Name, out var nextBone))
            {
                return nextBone.Position;
            }
        }
        foreach (var child in transform.Children)
        {
            if (Vector3.DistanceSquared(child.Position, transform.Position) > 1e-8f)
            {
                return child.Position;
            }
        }
        var from = transform.Parent?.Position ?? (transform.Position - Vector3.UnitY);
        return transform.Position + ((transform.Position - from) * 0.8f);
    }

    private static Rigidbody? HangsFrom(RagdollBone bone, Dictionary<string, Rigidbody> built)
    {
        for (var parent = bone.Parent; parent is not null; parent = Array.Find(RagdollBone.Humanoid, b => b.Name == parent)?.Parent)
        {
            if (built.TryGetValue(parent, out var body))
            {
                return body;
            }
        }
        return null;
    }

    private static CapsuleAxis DominantAxis(Vector3 direction)
    {
        var a = Vector3.Abs(direction);
        return a.X >= a.Y && a.X >= a.Z ? CapsuleAxis.X : a.Y >= a.Z ? CapsuleAxis.Y : CapsuleAxis.Z;
    }

    private static Transform? FindBone(Transform under, string name)
    {
        foreach (var child in under.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
            if (FindBone(child, name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }
}
