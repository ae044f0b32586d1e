using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Physics;

/// <summary>
/// The host's physics: ray casts against the colliders of the running objects, and the
/// bodies, stepped at a fixed rate on scaled game time so that the same frames always give
/// the same motion. Colliders, bodies and joints join while they are enabled on active objects.
/// </summary>
public sealed class PhysicsWorld : HostSystem
{
    private readonly List<Collider> colliders = [];
    private readonly List<Collider2D> colliders2D = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly List<BallJoint> joints = [];
    private readonly Simulation simulation = new();
    private double unsimulated;
    private float fixedTimeStep = 1f / 60f;
    private int subSteps = 8;

    public PhysicsWorld(GameHost host) : base(host) { }

    public override int Order => SystemOrder.Physics;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Seconds of game time per fixed step; pushes in <see cref="ForceMode.Force"/> act over one.</summary>
    public float FixedTimeStep { get => fixedTimeStep; set => fixedTimeStep = float.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value)); }

    /// <summary>Solver passes per fixed step: more hold joints and stacks stiffer.</summary>
    public int SubSteps { get => subSteps; set => subSteps = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value)); }

    public bool Raycast(Ray ray, out RaycastHit hit) => Raycast(ray, out hit, float.PositiveInfinity, LayerMask.Everything);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance) => Raycast(ray, out hit, maxDistance, LayerMask.Everything);

    /// <summary>The nearest collider on <paramref name="mask"/> the ray enters within <paramref name="maxDistance"/>; colliders the ray starts inside are not seen.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        var found = false;
        var best = maxDistance;
        foreach (var collider in colliders)
        {
            if (!mask.Contains(collider.Layer))
            {
                continue;
            }
            collider.RefreshWorldShape();
            if (collider.IntersectRay(ray, out var distance, out var normal) && distance <= best)
            {
                if (found && distance == best)
                {
                    continue;
                }
                best = distance;
                hit = new RaycastHit(ray.GetPoint(distance), normal, distance, collider);
                found = true;
            }
        }
        return found;
    }

    public bool Raycast2D(Vector2 origin, Vector2 direction, out RaycastHit2D hit) =>
        Raycast2D(origin, direction, out hit, float.PositiveInfinity, LayerMask.Everything);

    /// <summary>
    /// The nearest 2D collider on <paramref name="mask"/> along the ray within <paramref name="distance"/>.
    /// A collider the origin lies in is met at distance 0, so a zero direction asks what lies at the point.
    /// </summary>
    public bool Raycast2D(Vector2 origin, Vector2 direction, out RaycastHit2D hit, float distance, LayerMask mask)
    {
        hit = default;
        var found = false;
        var best = distance;
        var moving = direction.LengthSquared() > 1e-12f;
        var unit = moving ? Vector2.Normalize(direction) : Vector2.Zero;
        foreach (var collider in colliders2D)
        {
            if (!mask.Contains(collider.Layer))
            {
                continue;
            }
            if (collider.OverlapPoint(origin))
            {
                if (!found || best > 0)
                {
                    hit = new RaycastHit2D(origin, -unit, 0, collider);
                    best = 0;
                    found = true;
                }
                continue;
            }
            if (moving && collider.IntersectRay(origin, unit, out var at, out var normal) && at <= best && !(found && at == best))
            {
                best = at;
                hit = new RaycastHit2D(origin + (unit * at), normal, at, collider);
                found = true;
            }
        }
        return found;
    }

    public override void Update()
    {
        unsimulated += Host.Time.DeltaTime;
        // A hair of slack so that frames of exactly one fixed step never fall one short from rounding.
        while (unsimulated >= fixedTimeStep - 1e-7)
        {
            unsimulated -= fixedTimeStep;
            simulation.Run(bodies, joints, colliders, fixedTimeStep, subSteps, Gravity);
        }
    }

    internal void Register(Collider collider) => colliders.Add(collider);
    internal void Unregister(Collider collider) => colliders.Remove(collider);
    internal void Register(Collider2D collider) => colliders2D.Add(collider);
    internal void Unregister(Collider2D collider) => colliders2D.Remove(collider);
    internal void Register(Rigidbody body) => bodies.Add(body);
    internal void Unregister(Rigidbody body) => bodies.Remove(body);
    internal void Register(BallJoint joint) => joints.Add(joint);
    internal void Unregister(BallJoint joint) => joints.Remove(joint);
}
