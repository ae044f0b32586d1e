using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// The root of an interface: the widgets under it are laid out against its reference
/// resolution and scaled to the window.
/// </summary>
public sealed class Canvas : Component
{
    public float referenceWidth = 1080f;
    public float referenceHeight = 1920f;
}
