/*
 * Checks the short fade a closed panel leaves behind, by comparing the draw list built while it is
 * open with those built halfway through and after the end. FadeOut is called while the panel is
 * still active, and only then is the panel switched off.
 */
using System.Numerics;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Platform.Tests.Widgets;

public sealed class WidgetGhostTests
{
    [Fact]
    public void A_closed_panel_is_drawn_on_shrinking_and_fading_for_a_moment_but_takes_no_press_and_has_no_name()
    {
        using var fixture = new WidgetFixture();
        var backdrop = WidgetFactory.CreateImage(fixture.Root, "Backdrop");
        backdrop.RectTransform.Stretch();
        backdrop.RectTransform.ScriptName = "panel";
        var card = WidgetFactory.CreateImage(backdrop.Transform, "Card");
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(400f, 400f));
        fixture.Host.Step(1f / 60f);
        var builder = new WidgetDrawListBuilder();
        // Copied to an array, so building the next list cannot alter these vertices.
        var open = builder.Build(fixture.Host).Vertices.Items.ToArray();

        fixture.Widgets.FadeOut(backdrop.RectTransform, card.RectTransform, 0.2f);
        backdrop.SceneObject.SetActive(false);
        fixture.Host.Step(0.1f);
        var list = builder.Build(fixture.Host);
        var halfway = list.Draws.Items.ToArray();
        var cardCorner = list.Vertices.Items[halfway[1].FirstVertex].Position;

        Assert.Equal(2, halfway.Length);
        Assert.All(halfway, draw => Assert.InRange(draw.Color.A, 0.4f, 0.6f));
        // The card is the second draw, and vertex 6 is its first after the backdrop's six.
        // Shrinking brings that corner closer to the centre, (270, 480).
        Assert.True(Vector2.Distance(cardCorner, new Vector2(270f, 480f)) < Vector2.Distance(open[6].Position, new Vector2(270f, 480f)));
        Assert.Equal(-1, fixture.Widgets.FindShown("panel"));
        Assert.Equal(-1, fixture.Widgets.Layout().HitTest(new Vector2(270f, 480f)));
        // 0.1 + 0.11 = 0.21 seconds is just past the fade's 0.2.
        fixture.Host.Step(0.11f);
        Assert.Equal(0, builder.Build(fixture.Host).Draws.Count);
    }
}
