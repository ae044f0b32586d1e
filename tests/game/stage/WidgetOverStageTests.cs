/*
 * Presses on post A, drags to post C and releases, with a button lying over post A, and changes
 * only whether the button's image catches the pointer. A catching button must leave the rope idle
 * and its first point unmoved, while one that lets the pointer through must let the drag happen.
 */
using System.Numerics;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Tests.Stage;

public sealed class WidgetOverStageTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_press_on_a_widget_over_a_post_starts_no_drag_unless_the_widget_lets_the_pointer_through(bool catchesPointer, bool dragged)
    {
        using var stage = StageHost.Start(StageFixtures.FirstLevel);
        stage.OpenInput();
        var canvas = WidgetFactory.CreateCanvas(stage.Host.Scenes.ActiveScene, "Hud");
        var button = WidgetFactory.CreateButton(canvas.Transform, "Settings", scriptName: "settings");
        var rect = button.GetComponent<RectTransform>()!;
        // Anchored at the post's place in the viewport, like a button that happens to lie over it.
        var post = stage.ScreenOfPost("A");
        var viewport = stage.Host.System<WidgetSystem>().Viewport;
        // Screen y and anchor y run opposite ways, so a post a quarter of the way down the
        // viewport gets anchor y 0.75. The centred pivot spreads the button evenly around the
        // post.
        rect.Place(new Vector2(post.X / viewport.X, 1f - (post.Y / viewport.Y)), new Vector2(200f, 200f), pivot: new Vector2(0.5f, 0.5f));
        button.GetComponent<Image>()!.RaycastTarget = catchesPointer;
        var before = stage.Rope("door").line.GetPoint(0);

        stage.Press(post);
        // Read while the pointer is still down and unmoved, because the press alone has to start
        // the drag.
        var state = stage.Rope("door").State;
        stage.MoveHeld(post, stage.ScreenOfPost("C"));
        stage.Release(stage.ScreenOfPost("C"));

        Assert.Equal(dragged ? LineState.Dragging : LineState.Idle, state);
        Assert.Equal(dragged, stage.Rope("door").line.GetPoint(0) != before);
    }
}
