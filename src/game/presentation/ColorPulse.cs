using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Tweens;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Presentation;

/// <summary>
/// While shown, the element's image swings between its full colour and a fainter one, as a
/// warning light does; each time it is shown it starts from full.
/// </summary>
public sealed class ColorPulse : Component
{
    public float FaintAlpha { get; set; } = 0.35f;
    public float HalfSeconds { get; set; } = 0.4f;

    private Color full;
    private bool fading;
    private Action? next;

    protected override void Awake() => full = GetComponent<Image>()?.Color ?? Color.White;

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Color = full;
            fading = false;
            Swing();
        }
    }

    private void Swing()
    {
        if (!IsActiveAndEnabled || GetComponent<Image>() is not { } image)
        {
            return;
        }
        fading = !fading;
        var to = fading ? full with { A = full.A * FaintAlpha } : full;
        Host.System<ObjectTweenEngine>().ColorTo(image, to, HalfSeconds).SetOnComplete(next ??= Swing);
    }
}
