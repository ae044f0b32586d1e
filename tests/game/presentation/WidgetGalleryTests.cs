/*
 * Runs the widget gallery for 120 frames, then checks two views of the same host: the flat draw
 * list, for sprites and draw kinds, and the widget layout, for image types and a disabled button.
 * Both show the state after the last frame, while the log check covers the whole run.
 */
using RopePatrol.Game.Frame;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Tests.Presentation;

public sealed class WidgetGalleryTests
{
    [Fact]
    public void The_gallery_shows_every_icon_every_widget_kind_and_its_animations_run_without_a_fault()
    {
        using var host = new GameHost();
        GameStartup.StartWidgetGallery(host);
        host.RunFrames(120);

        var list = new WidgetDrawListBuilder().Build(host);
        var sprites = list.Draws.Items.ToArray().Where(d => d.Sprite is not null).Select(d => d.Sprite!.Name).ToHashSet();
        var kinds = list.Draws.Items.ToArray().Select(d => d.Kind).ToHashSet();
        var layout = host.System<WidgetSystem>().Layout();

        // Superset takes the required set first: each icon name must be drawn, and extra sprites
        // in the gallery pass.
        Assert.Superset(Icons.All.Select(s => s.Name).ToHashSet(), sprites);
        Assert.Superset(new HashSet<WidgetDrawKind> { WidgetDrawKind.Sprite, WidgetDrawKind.TextLetters, WidgetDrawKind.TextOutline }, kinds);
        Assert.Contains(layout.Nodes.ToArray(), n => n.Graphic is Image { Type: ImageType.Sliced });
        Assert.Contains(layout.Nodes.ToArray(), n => n.Graphic is Image { Type: ImageType.Filled, FillMethod: FillMethod.Radial360 });
        Assert.Contains(layout.Nodes.ToArray(), n => n.Rect.GetComponent<Button>() is { Interactable: false });
        // Entries below Warning are allowed.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= Platform.Diagnostics.LogLevel.Warning);
    }
}
