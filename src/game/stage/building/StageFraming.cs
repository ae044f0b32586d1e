using System.Numerics;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Building;

/// <summary>Points the scene's camera at the stage when the map switches on, so that the whole ground fits the portrait window.</summary>
public sealed class StageFraming : Component
{
    /// <summary>How steeply the camera looks down, in degrees: steep enough to read the walkways, low enough to see the characters stand.</summary>
    public const float Pitch = 58f;
    private const float Margin = 0.6f;

    public Camera cam = null!;
    public Vector3 center;
    public Vector2 halfSize;

    public void Frame(LevelDefinition level, Camera camera)
    {
        cam = camera;
        var min = new Vector2(level.Ground.Min(g => g.Min.X), level.Ground.Min(g => g.Min.Z));
        var max = new Vector2(level.Ground.Max(g => g.Max.X), level.Ground.Max(g => g.Max.Z));
        center = new Vector3((min.X + max.X) / 2f, 0, (min.Y + max.Y) / 2f);
        halfSize = (max - min) / 2f;
    }

    protected override void Awake()
    {
        var (position, rotation) = Pose(center, halfSize, cam.FieldOfView, cam.Aspect);
        cam.Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Where a camera of the given vertical field of view and aspect stands to see the whole rectangle.</summary>
    public static (Vector3 Position, Quaternion Rotation) Pose(Vector3 center, Vector2 halfSize, float fieldOfView, float aspect)
    {
        var pitch = Pitch * MathF.PI / 180f;
        var halfVertical = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var halfHorizontal = halfVertical * aspect;
        var forWidth = (halfSize.X + Margin) / halfHorizontal;
        var forDepth = ((halfSize.Y * MathF.Sin(pitch)) + Margin) / halfVertical;
        var distance = MathF.Max(forWidth, forDepth);
        var position = center + (new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)) * distance);
        return (position, Transform.LookRotation(center - position, Vector3.UnitY));
    }
}
