using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// Walks its object over the navigation surface: setting <see cref="Destination"/> finds a
/// path at once; each frame the host moves the object along it at up to <see cref="Speed"/>,
/// speeding up and braking at <see cref="Acceleration"/>, turning toward where it goes at
/// <see cref="AngularSpeed"/>, until it is <see cref="StoppingDistance"/> from the end.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float ArrivedSlack = 1e-4f;
    private readonly NavMeshPath path = new();
    private NavMeshSurface? pathSurface;
    private int pathVersion;
    private int nextCorner;
    private bool hasDestination;
    private Vector3 destination;
    private float currentSpeed;

    /// <summary>Top speed in units per second.</summary>
    [field: CloneField]
    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second squared, for speeding up and for braking before the stop.</summary>
    [field: CloneField]
    public float Acceleration { get; set; } = 8f;

    /// <summary>Fastest turn, in degrees per second.</summary>
    [field: CloneField]
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops once it is this far from the end of its path.</summary>
    [field: CloneField]
    public float StoppingDistance { get; set; }

    /// <summary>Half the agent's width: how close other agents may come.</summary>
    [field: CloneField]
    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// How close other agents may stand to this one once both have stopped where they walked to;
    /// no less than <see cref="Radius"/>. Wider than the radius, a crowd packed tight to reach a
    /// spot shuffles apart once it has arrived.
    /// </summary>
    [field: CloneField]
    public float StandingRadius { get; set; }

    /// <summary>Where the agent is going. Setting it finds the path from where the agent stands now.</summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            destination = value;
            hasDestination = true;
            FindPath();
        }
    }

    /// <summary>While true the agent stands still and keeps its path.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath => hasDestination && path.Status != NavMeshPathStatus.PathInvalid;

    public NavMeshPathStatus PathStatus => path.Status;

    /// <summary>How the agent moved in the last frame, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Distance left along the current path: 0 before any destination is set, infinite when
    /// the last destination gave no path (the agent cannot get anywhere, so it never arrives).
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasDestination)
            {
                return 0f;
            }
            if (path.Status == NavMeshPathStatus.PathInvalid)
            {
                return float.PositiveInfinity;
            }
            var corners = path.Corners;
            if (nextCorner >= corners.Length)
            {
                return 0f;
            }
            var total = Vector3.Distance(Transform.Position, corners[nextCorner]);
            for (var i = nextCorner + 1; i < corners.Length; i++)
            {
                total += Vector3.Distance(corners[i - 1], corners[i]);
            }
            return total;
        }
    }

    /// <summary>True while the agent has somewhere to go and is on its way.</summary>
    internal bool IsTravelling { get; private set; }

    /// <summary>True once the agent has walked anywhere since it was placed, so it no longer stands where a designer put it.</summary>
    internal bool HasTravelled { get; private set; }

    /// <summary>Set when another agent pushed this one aside, which may have put a wall between it and its next corner.</summary>
    internal bool WasPushed { get; set; }

    /// <summary>A path from where the agent stands to <paramref name="target"/>; the agent does not move. True unless it is invalid.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result) =>
        Host.System<NavigationSystem>().CalculatePath(Transform.Position, target, result);

    /// <summary>Puts the agent at a point at once, without a path; true when the point is on a surface.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        HasTravelled = false;
        ResetPath();
        return Host.System<NavigationSystem>().SurfaceAt(position) is { } surface && surface.IsWalkable(position);
    }

    /// <summary>Forgets the destination and path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        path.ClearCorners();
        Halt();
    }

    protected override void OnEnable()
    {
        Host.System<NavigationSystem>().Add(this);
        if (hasDestination)
        {
            FindPath();
        }
    }

    protected override void OnDisable()
    {
        Host.System<NavigationSystem>().Remove(this);
        Halt();
    }

    internal void Move(float deltaTime)
    {
        if (HasPath && (pathSurface!.Version != pathVersion || (WasPushed && !CanSeeNextCorner())))
        {
            FindPath();
        }
        else if (WasPushed)
        {
            SkipCornersInView();
        }
        WasPushed = false;
        var left = RemainingDistance - StoppingDistance;
        if (!HasPath || IsStopped || left <= ArrivedSlack)
        {
            Halt();
            return;
        }
        IsTravelling = true;
        HasTravelled = true;
        var brakingSpeed = Acceleration > 0 ? MathF.Sqrt(2f * Acceleration * left) : Speed;
        var cruise = MathF.Min(Speed, brakingSpeed);
        currentSpeed = Acceleration > 0 ? MathF.Min(MoveTowards(currentSpeed, cruise, Acceleration * deltaTime), brakingSpeed) : cruise;
        var from = Transform.Position;
        var to = Walk(from, MathF.Min(currentSpeed * deltaTime, left));
        Transform.Position = to;
        Velocity = (to - from) / deltaTime;
        Turn(to - from, deltaTime);
    }

    private void FindPath()
    {
        if (!IsActiveAndEnabled)
        {
            // A switched-off agent finds its path when it is switched on again; until then it has none.
            path.ClearCorners();
            return;
        }
        Host.System<NavigationSystem>().CalculatePath(Transform.Position, destination, path, out pathSurface);
        pathVersion = pathSurface?.Version ?? 0;
        nextCorner = 0;
    }

    // A push may carry an agent past the corner it was making for, or hold it just short of it,
    // so that two agents making for one corner from either side would shove each other for good.
    // One that can already see the corner after, or stands within its own width of the corner,
    // counts the corner as turned and goes on.
    private void SkipCornersInView()
    {
        while (nextCorner + 1 < path.CornerCount
            && (FlatDistance(Transform.Position, path.GetCorner(nextCorner)) <= Radius
                || pathSurface!.IsClear(Transform.Position, path.GetCorner(nextCorner + 1))))
        {
            nextCorner++;
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private bool CanSeeNextCorner() => nextCorner >= path.CornerCount || pathSurface!.IsClear(Transform.Position, path.GetCorner(nextCorner));

    private Vector3 Walk(Vector3 position, float distance)
    {
        while (distance > 0 && nextCorner < path.CornerCount)
        {
            var corner = path.GetCorner(nextCorner);
            var gap = Vector3.Distance(position, corner);
            if (gap > distance)
            {
                return position + ((corner - position) * (distance / gap));
            }
            position = corner;
            distance -= gap;
            nextCorner++;
        }
        return position;
    }

    private void Turn(Vector3 heading, float deltaTime)
    {
        if ((heading.X * heading.X) + (heading.Z * heading.Z) < 1e-12f)
        {
            return;
        }
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z);
        var wanted = MathF.Atan2(heading.X, heading.Z);
        var turn = MathF.IEEERemainder(wanted - current, MathF.Tau);
        var most = AngularSpeed * (MathF.PI / 180f) * deltaTime;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, current + Math.Clamp(turn, -most, most));
    }

    private void Halt()
    {
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
        IsTravelling = false;
    }

    private static float MoveTowards(float value, float target, float maxStep) =>
        value < target ? MathF.Min(value + maxStep, target) : MathF.Max(value - maxStep, target);
}
