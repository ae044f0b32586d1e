using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage;

/// <summary>
/// How far from a post a finger may land and still mean it, in pixels of the camera's picture.
/// A fingertip is about 7 mm across, some 48 pixels on a phone 540 pixels wide; a bigger window
/// shows the stage bigger, so the reach grows with the portrait picture that fits in it.
/// </summary>
public static class FingerReach
{
    private const float PickPixels = 48f;
    private const float SnapPixels = 20f;
    private const float PhoneWidth = 540f;
    private const float PhoneHeight = 960f;

    /// <summary>A press this close to a post's disc or to a rope end on it picks that post.</summary>
    public static float Pick(Camera camera) => PickPixels * Scale(camera);

    /// <summary>A dragged end this close to a post's disc snaps onto it, and lets go there.</summary>
    public static float Snap(Camera camera) => SnapPixels * Scale(camera);

    /// <summary>How much larger than a phone's the picture is, by the portrait picture that fits in it.</summary>
    public static float Scale(Camera camera) => MathF.Min(camera.PixelWidth / PhoneWidth, camera.PixelHeight / PhoneHeight);
}
