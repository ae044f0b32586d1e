using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// A pressable widget: a click (a press that began and ended on it) calls its listeners while
/// it is interactable. A button that is not interactable still catches presses, so they never
/// reach the stage, and its whole subtree is drawn dimmed.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    /// <summary>The colour a non-interactable button's subtree is multiplied by.</summary>
    public static readonly Color DimmedTint = new(0.6f, 0.6f, 0.62f, 0.75f);

    [field: CloneField]
    public bool Interactable { get; set; } = true;

    public WidgetEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEvent eventData)
    {
        if (Interactable)
        {
            OnClick.Invoke();
        }
    }
}
