using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Platform.Widgets;

/// <summary>Short ways to compose an interface in code: a canvas, and widgets under a parent widget.</summary>
public static class WidgetFactory
{
    public static Canvas CreateCanvas(Scene scene, string name = "Canvas", int sortingOrder = 0)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<RectTransform>();
        var canvas = new Canvas { SortingOrder = sortingOrder };
        root.AddComponent(canvas);
        return canvas;
    }

    /// <summary>An empty widget box (a panel's frame, a group) under a parent.</summary>
    public static RectTransform CreateWidget(Transform parent, string name)
    {
        var child = parent.SceneObject.CreateChild(name);
        return child.AddComponent<RectTransform>();
    }

    public static Image CreateImage(Transform parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var rect = CreateWidget(parent, name);
        if (sprite is not null)
        {
            rect.SizeDelta = sprite.Size;
        }
        var image = new Image { Sprite = sprite, Type = sprite is { IsSliced: true } ? ImageType.Sliced : ImageType.Simple, Color = color ?? Color.White };
        rect.SceneObject.AddComponent(image);
        return image;
    }

    public static Text CreateText(Transform parent, string name, string content, float fontSize = 48f, Color? color = null)
    {
        var rect = CreateWidget(parent, name);
        var text = new Text { Content = content, FontSize = fontSize, MaxSize = fontSize, Color = color ?? Color.White, RaycastTarget = false };
        rect.SceneObject.AddComponent(text);
        return text;
    }

    /// <summary>A button: an image that catches the pointer and a <see cref="Button"/> on the same object.</summary>
    public static Button CreateButton(Transform parent, string name, Sprite? sprite = null, string? scriptName = null)
    {
        var image = CreateImage(parent, name, sprite);
        image.RectTransform.ScriptName = scriptName;
        return image.SceneObject.AddComponent<Button>();
    }
}
