using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Ropes;

/// <summary>
/// A rope hung between two end markers that may move: a chain of points that sags under
/// gravity, swings a little when an end moves and settles within about a second, never
/// dipping below the ground. Lengths and thickness are in the rope object's own units, so
/// scaling the object scales the rope. The points are in world space, for drawing.
/// </summary>
public sealed class Rope : Component
{
    [CloneField] private Transform? startPoint;
    [CloneField] private Transform? endPoint;
    [CloneField] private float restLength = 1f;
    [CloneField] private int pointCount = 24;
    [CloneField] private float radius = 0.05f;
    [CloneField] private float groundHeight;
    [CloneField] private float damping = 7f;
    private readonly RopeChain chain = new();
    private RopeSystem? system;

    public Transform? StartPoint { get => startPoint; set => startPoint = value; }
    public Transform? EndPoint { get => endPoint; set => endPoint = value; }

    /// <summary>Length the rope has when nothing stretches it, in the object's units; a rope cursor changes it.</summary>
    public float RestLength
    {
        get => restLength;
        set => restLength = float.IsFinite(value) ? Math.Max(0f, value) : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Points of the chain, both ends included; changing it lays the rope out afresh.</summary>
    public int PointCount { get => pointCount; set => pointCount = value >= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value)); }

    /// <summary>Half the thickness, in the object's units.</summary>
    public float Radius { get => radius; set => radius = Math.Max(0f, value); }

    /// <summary>World height of the ground the rope lies on.</summary>
    public float GroundHeight { get => groundHeight; set => groundHeight = value; }

    /// <summary>Share of its speed the rope loses per second; higher settles sooner.</summary>
    public float Damping { get => damping; set => damping = Math.Max(0f, value); }

    /// <summary>How many world units one unit of the object's own is: the largest axis of its scale.</summary>
    public float WorldScale
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public float WorldRestLength => restLength * WorldScale;
    public float WorldRadius => radius * WorldScale;

    /// <summary>The chain's points in world space, from the start marker to the end marker; empty until it first hangs.</summary>
    public IReadOnlyList<Vector3> Points => chain.Points;

    /// <summary>Goes up whenever <see cref="Points"/> move, so whatever is shaped after them can tell when to reshape.</summary>
    public int PointsVersion => chain.Version;

    /// <summary>The length the chain has now, along its points.</summary>
    public float CurrentLength => chain.LengthAlongPoints();

    protected override void OnEnable()
    {
        system = Host.System<RopeSystem>();
        system.Register(this);
    }

    protected override void OnDisable() => system?.Unregister(this);

    internal void Advance(float seconds)
    {
        if (startPoint is null || endPoint is null)
        {
            return;
        }
        chain.Settings = new RopeSettings(WorldRestLength, WorldRadius, groundHeight, damping);
        chain.Advance(startPoint.Position, endPoint.Position, pointCount, seconds);
    }
}
