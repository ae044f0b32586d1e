using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward axis. Screen points are in
/// pixels of its viewport, x to the right and y down from the top-left corner. The desktop
/// draws with <see cref="ViewMatrix"/> and <see cref="ProjectionMatrix"/>, so a click in the
/// window and a scripted pointer event at the same pixel meet the same object.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    [CloneField] private float fieldOfView = 60f;
    [CloneField] private float nearClipPlane = 0.3f;
    [CloneField] private float farClipPlane = 1000f;
    [CloneField] private int pixelWidth = 540;
    [CloneField] private int pixelHeight = 960;

    /// <summary>
    /// The layers this camera draws: a renderer, line or effect is seen when its own object's
    /// layer is in the mask. A second camera can so show a model the main one never draws.
    /// </summary>
    [field: CloneField]
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Vertical field of view in degrees, between 1 and 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is >= 1f and <= 179f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view lies between 1 and 179 degrees.");
    }

    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = value > 0f && value < farClipPlane ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane lies between 0 and the far plane.");
    }

    public float FarClipPlane
    {
        get => farClipPlane;
        set => farClipPlane = value > nearClipPlane ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The far plane lies beyond the near plane.");
    }

    public int PixelWidth => pixelWidth;
    public int PixelHeight => pixelHeight;
    public float Aspect => pixelWidth / (float)pixelHeight;

    /// <summary>The size of the area the camera draws into; the desktop sets it from the window every frame.</summary>
    public void SetViewport(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A viewport of {width} x {height} pixels has no area.");
        }
        pixelWidth = width;
        pixelHeight = height;
    }

    /// <summary>World to view space: x along the camera's right, y along its up, and the camera looking down -z.</summary>
    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    /// <summary>View to clip space, depth from -1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => CameraMath.Perspective(fieldOfView, Aspect, nearClipPlane, farClipPlane);

    /// <summary>The ray from the near plane through a screen point, in world space.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var ndcX = (2f * screen.X / pixelWidth) - 1f;
        var ndcY = 1f - (2f * screen.Y / pixelHeight);
        var rotation = Transform.Rotation;
        var along = Vector3.Transform(new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f), rotation);
        return new Ray(Transform.Position + (along * nearClipPlane), along);
    }

    /// <summary>The pixel a world point lands on (x, y) and its distance in front of the camera (z, negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var depth = -view.Z;
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var divisor = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var ndcX = view.X / (divisor * tan * Aspect);
        var ndcY = view.Y / (divisor * tan);
        return new Vector3((ndcX + 1f) * 0.5f * pixelWidth, (1f - ndcY) * 0.5f * pixelHeight, depth);
    }

    /// <summary>The camera the game looks through: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? FindMain(GameHost host)
    {
        // Asked by drawing code too, which must not make the registry of a host that has no camera yet.
        if (!host.TryGetSystem<RendererRegistry>(out var registry))
        {
            return null;
        }
        var cameras = registry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].SceneObject.CompareTag(MainCameraTag))
            {
                return cameras[i];
            }
        }
        return cameras.Count > 0 ? cameras[0] : null;
    }

    protected override void OnEnable() => Host.System<RendererRegistry>().Add(this);

    protected override void OnDisable() => Host.System<RendererRegistry>().Remove(this);
}
