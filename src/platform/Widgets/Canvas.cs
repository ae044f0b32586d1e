using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// The root of an interface: the widgets under it are laid out against its reference
/// resolution and scaled to the window.
/// </summary>
public sealed class Canvas : Component
{
    [field: CloneField]
    public float ReferenceWidth { get; set; } = 1080f;

    [field: CloneField]
    public float ReferenceHeight { get; set; } = 1920f;
}
