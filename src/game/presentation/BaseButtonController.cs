using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Presentation;

/// <summary>
/// The base of pressable widgets: it hears the five pointer events on its widget and can hold
/// one click callback. What a click does in the game is bound to the object's
/// <see cref="Button"/>; this is the feedback and the optional callback.
/// </summary>
public abstract class BaseButtonController : BehaviorController, IPointerExitHandler, IPointerEnterHandler, IPointerUpHandler, IPointerDownHandler, IPointerClickHandler
{
    public Image? imgButton;
    protected CallBackClick? callBackClick;

    /// <summary>Keeps <paramref name="_callBackClick"/> for clicks; none leaves the one kept before.</summary>
    public void OnClick(CallBackClick? _callBackClick)
    {
        if (_callBackClick is not null)
        {
            callBackClick = _callBackClick;
        }
    }

    protected override void Awake() => imgButton = GetComponent<Image>();

    public abstract void OnPointerExit(PointerEvent eventData);

    public abstract void OnPointerEnter(PointerEvent eventData);

    public abstract void OnPointerUp(PointerEvent eventData);

    public abstract void OnPointerDown(PointerEvent eventData);

    public abstract void OnPointerClick(PointerEvent eventData);
}
