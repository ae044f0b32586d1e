using System.Numerics;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Presentation;

/// <summary>
/// A button's press feedback: while pressed, the button (or a chosen child) grows by the
/// divisor <see cref="scaleOffset"/>; when let go it returns to <see cref="scaleTo"/>. Each
/// change cancels the scaled object's own move or scale, so a quick release shrinks from
/// wherever the growth had got to. It plays no sound.
/// </summary>
public sealed class ButtonController : BaseButtonController
{
    public Vector3 scaleTo = Vector3.One;
    public float scaleOffset = 0.8f;
    public bool scaleWhenClick = true;
    public bool scaleChildWhenClick;
    public UIAnimations? childToScale;

    private readonly SceneDataFaults faults = new();

    public override void OnPointerDown(PointerEvent eventData) => Scaled()?.ScaleUpdate(scaleTo / scaleOffset);

    public override void OnPointerUp(PointerEvent eventData) => Scaled()?.ScaleUpdate(scaleTo);

    public override void OnPointerClick(PointerEvent eventData) => callBackClick?.Invoke();

    public override void OnPointerEnter(PointerEvent eventData)
    {
    }

    public override void OnPointerExit(PointerEvent eventData)
    {
    }

    /// <summary>The button itself, else the chosen child, else nothing; a chosen child that the scene forgot is said once.</summary>
    private BehaviorController? Scaled()
    {
        if (scaleWhenClick)
        {
            return this;
        }
        if (!scaleChildWhenClick)
        {
            return null;
        }
        return faults.Has(this, childToScale, nameof(childToScale), "child to scale") ? childToScale : null;
    }
}
