using System.Numerics;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Building;

/// <summary>
/// Points the scene's camera at the stage when the map switches on, so that the whole stage,
/// its base and all, fits the portrait window; and again whenever the window changes shape.
/// </summary>
public sealed class StageFraming : Component
{
    /// <summary>How steeply the camera looks down, in degrees: steep enough to read the walkways, low enough to see the characters stand.</summary>
    public const float Pitch = 58f;
    /// <summary>How far the stage's base reaches past the ground on every side.</summary>
    public const float BaseRim = 0.4f;
    private const float Margin = 0.3f;

    private Camera cam = null!;
    private Vector3 center;
    private Vector2 halfSize;
    private float posedAspect;

    public void Frame(LevelDefinition level, Camera camera)
    {
        cam = camera;
        (center, halfSize) = Extent(level);
    }

    /// <summary>The middle of the stage's base on the floor and its half width and depth: the ground's bounds and the rim round them.</summary>
    public static (Vector3 Center, Vector2 HalfSize) Extent(LevelDefinition level)
    {
        var min = new Vector2(level.Ground.Min(g => g.Min.X), level.Ground.Min(g => g.Min.Z));
        var max = new Vector2(level.Ground.Max(g => g.Max.X), level.Ground.Max(g => g.Max.Z));
        return (new Vector3((min.X + max.X) / 2f, 0, (min.Y + max.Y) / 2f), ((max - min) / 2f) + new Vector2(BaseRim));
    }

    protected override void Awake() => PoseCamera();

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
        var (position, rotation) = Pose(center, halfSize, cam.FieldOfView, posedAspect);
        cam.Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Where a camera of the given vertical field of view and aspect stands to see the whole rectangle.</summary>
    public static (Vector3 Position, Quaternion Rotation) Pose(Vector3 center, Vector2 halfSize, float fieldOfView, float aspect)
    {
        var pitch = Pitch * MathF.PI / 180f;
        var halfVertical = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var halfHorizontal = halfVertical * aspect;
        // The near edge is closer to the camera than the middle, so it looks wider: it is the one that has to fit.
        var forWidth = ((halfSize.X + Margin) / halfHorizontal) + (halfSize.Y * MathF.Cos(pitch));
        var forDepth = ((halfSize.Y * MathF.Sin(pitch)) + Margin) / halfVertical;
        var distance = MathF.Max(forWidth, forDepth);
        var position = center + (new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)) * distance);
        return (position, Transform.LookRotation(center - position, Vector3.UnitY));
    }
}
