using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// A widget that shows what a camera of its own sees, drawn in the widget's place and in its
/// turn among the other widgets: a 3D model standing in front of a panel, under the buttons
/// that come after it. The camera's picture is made at the pixel size the widget covers, so
/// it keeps the widget's shape at any window size; the colour tints it as it tints an image.
/// </summary>
public sealed class ModelView : Graphic
{
    /// <summary>The camera whose picture fills the box; usually one that draws only the model's layer.</summary>
    [field: CloneField]
    public Camera? ViewCamera { get; set; }

    /// <summary>
    /// A picture of a model that stands still: drawn once at the box's size and kept, instead of
    /// every frame. A new size draws it again, and so does <see cref="Redraw"/>.
    /// </summary>
    [field: CloneField]
    public bool Still { get; set; }

    /// <summary>How many redraws were asked for: a still picture drawn at an older count is drawn again.</summary>
    public int Revision { get; private set; }

    /// <summary>Asks for a still picture to be drawn again, after its model has changed.</summary>
    public void Redraw() => Revision++;

    /// <summary>The pixel size of the camera's picture: the box on screen, as the draw list makes it.</summary>
    public (int Width, int Height) PixelSize()
    {
        var scale = CanvasScale();
        return WidgetDrawListBuilder.Pixels(RectTransform.Size, scale);
    }

    protected override void LateUpdate()
    {
        if (ViewCamera is { } camera)
        {
            var (width, height) = PixelSize();
            camera.SetViewport(width, height);
        }
    }

    private float CanvasScale()
    {
        for (var walk = Transform; walk is not null; walk = walk.Parent)
        {
            if (walk.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.ScaleFactor;
            }
        }
        return 1f;
    }
}
