using RopePatrol.Platform.Input;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// Hands the frame's pointer to the widgets. The topmost graphic that catches the pointer is
/// hit; each event goes to the nearest object, from the hit one up through its parents, that
/// has an enabled component hearing that event, and to every such component on it. Any
/// press that hits a graphic is taken from the stage, whether or not something hears it.
/// </summary>
internal sealed class PointerRouter
{
    private SceneObject? hovered;
    private SceneObject? pressed;
    private SceneObject? clickable;

    public void Route(PointerInput pointer, WidgetLayout layout)
    {
        var at = new PointerEvent(pointer.Position);
        var hit = layout.HitTest(pointer.Position);
        var hoverTarget = Handler<IPointerEnterHandler, IPointerExitHandler>(layout, hit);
        if (hoverTarget != hovered)
        {
            Send<IPointerExitHandler>(hovered, static (h, e) => h.OnPointerExit(e), at);
            hovered = hoverTarget;
            Send<IPointerEnterHandler>(hovered, static (h, e) => h.OnPointerEnter(e), at);
        }
        // A release of an earlier press comes before a new press; a tap quicker than a frame comes press first.
        if (pointer.ReleasedThisFrame && pointer.Held)
        {
            Release(layout, hit, at);
        }
        if (pointer.PressedThisFrame)
        {
            Press(pointer, layout, hit, at);
        }
        if (pointer.ReleasedThisFrame && !pointer.Held)
        {
            Release(layout, hit, at);
        }
    }

    private void Press(PointerInput pointer, WidgetLayout layout, int hit, PointerEvent at)
    {
        if (hit < 0)
        {
            pressed = null;
            clickable = null;
            return;
        }
        pointer.TakePress();
        clickable = Handler<IPointerClickHandler, IPointerClickHandler>(layout, hit);
        pressed = Handler<IPointerDownHandler, IPointerUpHandler>(layout, hit) ?? clickable;
        Send<IPointerDownHandler>(pressed, static (h, e) => h.OnPointerDown(e), at);
    }

    private void Release(WidgetLayout layout, int hit, PointerEvent at)
    {
        var wasPressed = pressed;
        var wasClickable = clickable;
        pressed = null;
        clickable = null;
        Send<IPointerUpHandler>(wasPressed, static (h, e) => h.OnPointerUp(e), at);
        if (wasClickable is not null && Handler<IPointerClickHandler, IPointerClickHandler>(layout, hit) == wasClickable)
        {
            Send<IPointerClickHandler>(wasClickable, static (h, e) => h.OnPointerClick(e), at);
        }
    }

    /// <summary>The nearest object from the hit node up that has an enabled component of either kind.</summary>
    private static SceneObject? Handler<TFirst, TSecond>(WidgetLayout layout, int hit)
        where TFirst : class
        where TSecond : class
    {
        for (var walk = hit; walk >= 0; walk = layout[walk].Parent)
        {
            var components = layout[walk].Rect.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is TFirst or TSecond && components[i].IsActiveAndEnabled)
                {
                    return layout[walk].Rect.SceneObject;
                }
            }
        }
        return null;
    }

    private static void Send<THandler>(SceneObject? target, Action<THandler, PointerEvent> call, PointerEvent at)
        where THandler : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        // A handler may add or remove components; those it adds hear from the next event.
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is THandler handler && components[i].IsActiveAndEnabled)
            {
                call(handler, at);
            }
        }
    }
}
