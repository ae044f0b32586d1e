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
/// a band at its top and bottom, where the interface's rows sit. The robber groups' counts over
/// their heads stay below the top band too.
/// </summary>
public sealed class StageFraming : Component
{
    /// <summary>How steeply the camera looks down, in degrees: steep enough to read the walkways, low enough to see the characters stand.</summary>
    public const float Pitch = 58f;
    /// <summary>How far the stage's base reaches past the ground on every side.</summary>
    public const float BaseRim = 0.4f;
    private const float Margin = 0.3f;
    /// <summary>The share of the picture's height kept free at its top, where the interface's top bar sits.</summary>
    public const float TopBand = 0.13f;
    /// <summary>The share of the picture's height kept free at its bottom, where the hint button sits.</summary>
    public const float BottomBand = HintRow / 1920f;

    // The hint button's row and a little room above it, in canvas units of a canvas fitted to the height.
    private const float HintRow = Interface.Screens.HintScreen.BottomRowHeight + 14f;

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
    /// rectangle: as close as it can be while every corner, with a margin round it, lies inside
    /// the picture and out of the interface's bands, and each of the points <paramref name="overHeads"/>
    /// (where counts float) a count's height below the top band; raised or lowered along its own up
    /// so that what it sees sits midway in the room the bands leave. A near corner is closer to the
    /// camera than the middle, so it shows larger: that is why each point is measured at its own depth.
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
        var halfHorizontal = halfVertical * aspect;
        // Each point's height on the picture (up from its middle, in units of the half height) must
        // lie between its low and high marks; the corners fill the room between the bands.
        var marks = new List<Mark>();
        var widthDistance = 0f;
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            var corner = new Vector3(x * halfSize.X, 0, z * halfSize.Y);
            var deeper = Vector3.Dot(corner, forward);
            widthDistance = MathF.Max(widthDistance, ((MathF.Abs(Vector3.Dot(corner, right)) + Margin) / halfHorizontal) - deeper);
            var height = Vector3.Dot(corner, up);
            marks.Add(new Mark(height + Margin, deeper, float.NegativeInfinity, 1f - (2f * TopBand)));
            marks.Add(new Mark(height - Margin, deeper, -1f + (2f * BottomBand), float.PositiveInfinity));
        }
        foreach (var point in overHeads)
        {
            var offset = point - center;
            marks.Add(new Mark(Vector3.Dot(offset, up), Vector3.Dot(offset, forward), float.NegativeInfinity, 1f - (2f * (TopBand + CountShare))));
        }
        var distance = widthDistance;
        if (!Lift(marks, distance, halfVertical, out var lift))
        {
            var (near, far) = (distance, MathF.Max(1f, distance * 2f));
            while (!Lift(marks, far, halfVertical, out _))
            {
                (near, far) = (far, far * 2f);
            }
            for (var i = 0; i < 40; i++)
            {
                var middle = (near + far) / 2f;
                (near, far) = Lift(marks, middle, halfVertical, out _) ? (near, middle) : (middle, far);
            }
            distance = far;
            Lift(marks, distance, halfVertical, out lift);
        }
        return (center + (back * distance) + (up * lift), rotation);
    }

    /// <summary>A point's height over the stage's middle, its depth past it, and the lowest and highest it may show on the picture.</summary>
    private readonly record struct Mark(float Height, float Deeper, float Low, float High);

    /// <summary>
    /// Whether a camera this far back can be raised or lowered so that every point shows between
    /// its marks, and by how much: midway in the range that works.
    /// </summary>
    private static bool Lift(List<Mark> marks, float distance, float halfVertical, out float lift)
    {
        var lowest = float.NegativeInfinity;
        var highest = float.PositiveInfinity;
        foreach (var mark in marks)
        {
            var reach = halfVertical * (distance + mark.Deeper);
            if (!float.IsInfinity(mark.High))
            {
                lowest = MathF.Max(lowest, mark.Height - (mark.High * reach));
            }
            if (!float.IsInfinity(mark.Low))
            {
                highest = MathF.Min(highest, mark.Height - (mark.Low * reach));
            }
        }
        lift = (lowest + highest) / 2f;
        return lowest <= highest;
    }
}
