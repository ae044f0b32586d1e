using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Tweens;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// A widget that draws something (an image, a text). Its colour multiplies what it draws;
/// as a raycast target it catches the pointer, so a press on it reaches its buttons and
/// never the stage below.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    [field: CloneField]
    public Color Color { get; set; } = Color.White;

    [field: CloneField]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The widget box this graphic fills; added with the graphic when the object has none.</summary>
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = RectTransform;
}
