using System.Numerics;

namespace RopePatrol.Platform.Widgets;

/// <summary>What a widget hears with a pointer event: where the pointer is, in viewport pixels (x right, y down).</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition);

/// <summary>The pointer came over the widget (or one of its children that catches the pointer).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent eventData);
}

/// <summary>The pointer left the widget.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent eventData);
}

/// <summary>A press began on the widget.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent eventData);
}

/// <summary>A press that began on the widget ended, wherever the pointer is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent eventData);
}

/// <summary>A press began and ended on the widget.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent eventData);
}
