using System.Numerics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The tutorial's hand: it presses on a post of the stage, drags to another and lets go, over
/// and over, as the player is meant to; with no second post it rests on the first, tapping.
/// It follows the posts on screen through the main camera, on real time, and never catches the
/// pointer, so the player's own press goes to the post under it.
/// </summary>
public sealed class TutorialHand : Component
{
    public const float LoopSeconds = 2.2f;

    private const float PressSeconds = 0.3f;
    private const float DragSeconds = 1.1f;
    private const float LetGoSeconds = 0.3f;
    private const float PressedScale = 0.85f;

    /// <summary>The post the hand presses on.</summary>
    public Transform? From { get; set; }

    /// <summary>The post it drags to; none for a hand that only taps.</summary>
    public Transform? To { get; set; }

    private float clock;

    protected override void OnEnable() => clock = 0f;

    protected override void LateUpdate()
    {
        clock = (clock + Host.Time.UnscaledDeltaTime) % LoopSeconds;
        if (GetComponent<RectTransform>() is not { } rect || From is null || Camera.FindMain(Host) is not { } camera)
        {
            return;
        }
        var (along, pressed) = Phase(clock);
        var start = Anchor(camera, From.Position);
        var end = To is null ? start : Anchor(camera, To.Position);
        var anchor = Vector2.Lerp(start, end, along);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        var scale = 1f - ((1f - PressedScale) * pressed);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>How far along the drag the hand is (0 at the first post, 1 at the second) and how far pressed down.</summary>
    internal static (float Along, float Pressed) Phase(float seconds)
    {
        if (seconds < PressSeconds)
        {
            return (0f, seconds / PressSeconds);
        }
        seconds -= PressSeconds;
        if (seconds < DragSeconds)
        {
            var t = seconds / DragSeconds;
            return ((3f - (2f * t)) * t * t, 1f);
        }
        seconds -= DragSeconds;
        return seconds < LetGoSeconds ? (1f, 1f - (seconds / LetGoSeconds)) : (1f, 0f);
    }

    /// <summary>A world point as a fraction of the camera's picture, y up, as anchors count.</summary>
    private static Vector2 Anchor(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X / camera.PixelWidth, 1f - (screen.Y / camera.PixelHeight));
    }
}
