/*
 * Sets up a game host with one canvas for widget tests and answers where a widget lands and
 * whether it is shown. Both queries ask the widget system for its layout on each call, so they see
 * changes made since the last one. Disposing the fixture disposes the host, so tests hold it in a
 * using declaration.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Platform.Tests.Widgets;

/// <summary>A host with one canvas fitted to a viewport, and ways to read where widgets land on it.</summary>
internal sealed class WidgetFixture : IDisposable
{
    public WidgetFixture(int width = 540, int height = 960)
    {
        Host = new GameHost();
        Widgets = Host.System<WidgetSystem>();
        Widgets.SetViewport(width, height);
        Canvas = WidgetFactory.CreateCanvas(Host.Scenes.ActiveScene);
    }

    public GameHost Host { get; }
    public WidgetSystem Widgets { get; }
    public Canvas Canvas { get; }
    public RopePatrol.Platform.Scenes.Transform Root => Canvas.Transform;

    /// <summary>The widget's box in viewport pixels, as left, top, right, bottom.</summary>
    public (float Left, float Top, float Right, float Bottom) ScreenBox(RectTransform rect)
    {
        var layout = Widgets.Layout();
        for (var i = 0; i < layout.Count; i++)
        {
            if (layout[i].Rect == rect)
            {
                // Scale, turn and the flip of the vertical axis can swap the corners, so the edges
                // are sorted afterwards. Two opposite corners give the true box only for turns in
                // steps of 90 degrees.
                var a = Vector2.Transform(layout[i].Min, layout[i].ToViewport);
                var b = Vector2.Transform(layout[i].Max, layout[i].ToViewport);
                return (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            }
        }
        throw new InvalidOperationException($"'{rect.Name}' is not shown.");
    }

    public bool IsShown(RectTransform rect)
    {
        foreach (var node in Widgets.Layout().Nodes)
        {
            if (node.Rect == rect)
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose() => Host.Dispose();
}
