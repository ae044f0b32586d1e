using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Tests.Presentation;

/// <summary>A host with a 1080 x 1920 viewport (one pixel a canvas unit) and a canvas, for the presentation components.</summary>
internal sealed class PresentationFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public PresentationFixture()
    {
        Host = new GameHost();
        Host.System<PointerInput>();
        Host.System<WidgetSystem>().SetViewport(1080, 1920);
        Canvas = WidgetFactory.CreateCanvas(Host.Scenes.ActiveScene);
    }

    public GameHost Host { get; }
    public Canvas Canvas { get; }

    /// <summary>The middle of the viewport, where a widget placed with no offset sits.</summary>
    public static Vector2 Centre => new(540f, 960f);

    /// <summary>A widget under the canvas carrying <typeparamref name="T"/>, set up before it wakes.</summary>
    public T Add<T>(string name, Action<T>? setUp = null, bool withImage = true)
        where T : Component, new()
    {
        var widget = WidgetFactory.CreateWidget(Canvas.Transform, name);
        widget.SceneObject.SetActive(false);
        if (withImage)
        {
            widget.SceneObject.AddComponent<Image>();
        }
        var component = new T();
        setUp?.Invoke(component);
        widget.SceneObject.AddComponent(component);
        widget.SceneObject.SetActive(true);
        return component;
    }

    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Frame), Frame);

    public int ErrorsNaming(string text) => Host.Log.Entries.Count(e => e.Level == Platform.Diagnostics.LogLevel.Error && e.Text.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
