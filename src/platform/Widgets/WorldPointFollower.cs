using System.Numerics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// Keeps a widget over a point of the 3D stage (a label over a character, a marker where a
/// robber fell), seen through a camera. It moves the widget's anchors, so its own position
/// stays free for animations (a rise, a bob) that are offsets from that point. The widget
/// belongs right under a canvas; it is hidden while the point is behind the camera.
/// </summary>
public sealed class WorldPointFollower : Component
{
    /// <summary>The object to follow; when none, <see cref="worldPoint"/> is followed.</summary>
    public Transform? target;

    public Vector3 worldPoint;

    /// <summary>Added to the followed point, in world units (above a head, say).</summary>
    public Vector3 worldOffset;

    /// <summary>The camera to look through; the main camera when none.</summary>
    public Camera? viewCamera;

    protected override void LateUpdate() => Follow();

    /// <summary>Puts the widget over its point now (LateUpdate does it every frame, after the camera has moved).</summary>
    public void Follow()
    {
        if (GetComponent<RectTransform>() is not { } rect || (viewCamera ?? Camera.FindMain(Host)) is not { } camera)
        {
            return;
        }
        var point = (target is { } followed ? followed.Position : worldPoint) + worldOffset;
        var screen = camera.WorldToScreenPoint(point);
        rect.Hidden = screen.Z <= 0f;
        if (rect.Hidden)
        {
            return;
        }
        var anchor = new Vector2(screen.X / camera.PixelWidth, 1f - (screen.Y / camera.PixelHeight));
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
    }
}
