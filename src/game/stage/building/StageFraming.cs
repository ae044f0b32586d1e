using System.Numerics;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Building;

/// <summary>
/// Points the scene's camera at the stage when the map switches on, so that the whole stage,
/// its base and all, fits the window as large as it can; and again whenever the window changes
/// shape. A portrait window is filled across; a wide one is filled from top to bottom but for
/// a band at each edge, where the interface's top and bottom rows sit. The robber groups'
/// counts over their heads stay below the top band too.
/// </summary>
public sealed class StageFraming : Component
{
    /// <summary>How steeply the camera looks down, in degrees: steep enough to read the walkways, low enough to see the characters stand.</summary>
    public const float Pitch = 58f;
    /// <summary>How far the stage's base reaches past the ground on every side.</summary>
    public const float BaseRim = 0.4f;
    private const float Margin = 0.3f;
    /// <summary>The share of the picture's height kept free at its top and again at its bottom.</summary>
    public const float InterfaceBand = 0.1f;

    /// <summary>The share of the picture's height a count takes, at most: its size in a canvas fitted to the height.</summary>
    private const float CountShare = CountBadges.BadgeSize / 1920f;

    private Camera cam = null!;
    private Vector3 center;
    private Vector2 halfSize;
    private Vector3[] overHeads = [];
    private float posedAspect;

    public void Frame(LevelDefinition level, Camera camera)
    {
        cam = camera;
        (center, halfSize) = Extent(level);
        overHeads = [.. level.Groups.Select(g => g.At.ToWorld(CountBadges.AboveFeet))];
    }

    /// <summary>The middle of the stage's base on the floor and its half width and depth: the ground's bounds and the rim round them.</summary>
    public static (Vector3 Center, Vector2 HalfSize) Extent(LevelDefinition level)
    {
        var min = new Vector2(level.Ground.Min(g => g.Min.X), level.Ground.Min(g => g.Min.Z));
        var max = new Vector2(level.Ground.Max(g => g.Max.X), level.Ground.Max(g => g.Max.Z));
        return (new Vector3((min.X + max.X) / 2f, 0, (min.Y + max.Y) / 2f), ((max - min) / 2f) + new Vector2(BaseRim));
    }

    protected override void Awake() => PoseCamera();

    /// <summary>Poses the camera for its viewport now, rather than after the next frame's updates.</summary>
    public void Refit() => PoseCamera();

    protected override void LateUpdate()
    {
        if (cam.Aspect != posedAspect)
        {
            PoseCamera();
        }
    }

    private void PoseCamera()
    {
        posedAspect = cam.Aspect;
        var (position, rotation) = Pose(center, halfSize, cam.FieldOfView, posedAspect, overHeads);
        cam.Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>
    /// Where a camera of the given vertical field of view and aspect stands to see the whole
    /// rectangle, looking at its middle: far enough back that every corner, with a margin round
    /// it, lies inside the picture and out of the interface's bands, and each of the points
    /// <paramref name="overHeads"/> (where counts float) a count's height below the top band. A near
    /// corner is closer to the camera than the middle, so it shows larger: that is why each point is
    /// measured at its own depth.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Pose(Vector3 center, Vector2 halfSize, float fieldOfView, float aspect, IReadOnlyList<Vector3> overHeads)
    {
        var pitch = Pitch * MathF.PI / 180f;
        var back = new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch));
        var rotation = Transform.LookRotation(-back, Vector3.UnitY);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Cross(up, forward);
        var halfVertical = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var freeVertical = halfVertical * (1f - (2f * InterfaceBand));
        var halfHorizontal = halfVertical * aspect;
        var distance = 0f;
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            var corner = new Vector3(x * halfSize.X, 0, z * halfSize.Y);
            var deeper = Vector3.Dot(corner, forward);
            distance = MathF.Max(distance, ((MathF.Abs(Vector3.Dot(corner, right)) + Margin) / halfHorizontal) - deeper);
            distance = MathF.Max(distance, ((MathF.Abs(Vector3.Dot(corner, up)) + Margin) / freeVertical) - deeper);
        }
        var underCounts = halfVertical * (1f - (2f * (InterfaceBand + CountShare)));
        foreach (var point in overHeads)
        {
            var offset = point - center;
            distance = MathF.Max(distance, (Vector3.Dot(offset, up) / underCounts) - Vector3.Dot(offset, forward));
        }
        return (center + (back * distance), rotation);
    }
}
