using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Presentation;

/// <summary>
/// A panel that is closed goes at once, for the game and for the pointer; for the eye, its last
/// picture fades out over a moment, its card shrinking as it goes.
/// </summary>
public sealed class PopOut : Component
{
    public const float Seconds = 0.16f;

    /// <summary>The part that shrinks (the card); the rest (the dimmed backdrop) only fades.</summary>
    public RectTransform Card { get; set; } = null!;

    protected override void OnDisable()
    {
        // A scene going away takes its panels with it: nothing is left to fade.
        if (!SceneObject.IsDestroyed && GetComponent<RectTransform>() is { } root)
        {
            Host.System<WidgetSystem>().FadeOut(root, Card, Seconds);
        }
    }
}
