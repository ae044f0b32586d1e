using System.Numerics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// Keeps a widget over a point of the 3D stage (a label over a character, a marker where a
/// robber fell), seen through a camera. It moves the widget's anchors, so its own position
/// stays free for animations (a rise, a bob) that are offsets from that point. The widget
/// belongs right under a canvas, or under boxes that each cover their parent whole (a panel
/// of markers over the screen); it is hidden while the point is behind the camera.
/// </summary>
public sealed class WorldPointFollower : Component
{
    /// <summary>The object to follow; when none, <see cref="WorldPoint"/> is followed.</summary>
    [field: CloneField]
    public Transform? Target { get; set; }

    [field: CloneField]
    public Vector3 WorldPoint { get; set; }

    /// <summary>Added to the followed point, in world units (above a head, say).</summary>
    [field: CloneField]
    public Vector3 WorldOffset { get; set; }

    /// <summary>The camera to look through; the main camera when none.</summary>
    [field: CloneField]
    public Camera? ViewCamera { get; set; }

    protected override void LateUpdate() => Follow();

    /// <summary>Puts the widget over its point now (LateUpdate does it every frame, after the camera has moved).</summary>
    public void Follow()
    {
        if (GetComponent<RectTransform>() is not { } rect || (ViewCamera ?? Camera.FindMain(Host)) is not { } camera)
        {
            return;
        }
        var point = (Target is { } followed ? followed.Position : WorldPoint) + WorldOffset;
        var screen = camera.WorldToScreenPoint(point);
        rect.Hidden = screen.Z <= 0f;
        if (rect.Hidden)
        {
            return;
        }
        var anchor = AnchorOver(new Vector2(screen.X / camera.PixelWidth, 1f - (screen.Y / camera.PixelHeight)));
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
    }

    /// <summary>
    /// A point of the viewport (fractions of it, y up) in fractions of the canvas's box, which is
    /// centred in the viewport and may be narrower: a point beside the column lies outside 0..1.
    /// </summary>
    private Vector2 AnchorOver(Vector2 inViewport)
    {
        var above = Transform.Parent;
        while (above is not null && above.SceneObject.GetComponent<Canvas>() is null && above.SceneObject.GetComponent<RectTransform>() is { CoversParent: true })
        {
            above = above.Parent;
        }
        if (above?.SceneObject.GetComponent<Canvas>() is not { } canvas)
        {
            return inViewport;
        }
        var viewport = Host.System<WidgetSystem>().Viewport;
        var box = canvas.RootPlacement().Size * canvas.ScaleFactor;
        return new Vector2(0.5f, 0.5f) + ((inViewport - new Vector2(0.5f, 0.5f)) * viewport / box);
    }
}
