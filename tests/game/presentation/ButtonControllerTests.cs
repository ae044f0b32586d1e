/*
 * Checks what a press, a release and a click do to a ButtonController and to the child it may
 * scale in its place. Pressable builds a button in the middle of the canvas with an animated
 * child, PointerScript sends the pointer to that spot, and frames are run so the scaling can play
 * before it is read. Tests that want the child scaled assign childToScale themselves after the
 * button is built.
 */
using System.Numerics;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Tests.Presentation;

public sealed class ButtonControllerTests
{
    /// <summary>
    /// The fixture is handed over undisposed, so each caller has to put it in a using. The setup
    /// runs before the button wakes; the child does not exist until after that and so cannot be
    /// assigned in it.
    /// </summary>
    private static (PresentationFixture Ui, ButtonController Button, UIAnimations Child) Pressable(Action<ButtonController> setUp)
    {
        var ui = new PresentationFixture();
        var button = ui.Add<ButtonController>("Claim", setUp);
        button.RectTransform().SizeDelta = new Vector2(300f, 120f);
        var child = WidgetFactory.CreateWidget(button.Transform, "Glow").SceneObject.AddComponent<UIAnimations>();
        return (ui, button, child);
    }

    /// <summary>
    /// The button's own flag wins when both are set; the child grows only when that flag is off.
    /// </summary>
    [Theory]
    [InlineData(true, true, "button")]
    [InlineData(true, false, "button")]
    [InlineData(false, true, "child")]
    [InlineData(false, false, "nothing")]
    public void A_press_grows_the_button_or_else_the_chosen_child_and_the_release_brings_it_back(bool scaleWhenClick, bool scaleChildWhenClick, string grows)
    {
        var (ui, button, child) = Pressable(b => { b.scaleWhenClick = scaleWhenClick; b.scaleChildWhenClick = scaleChildWhenClick; });
        using var _ = ui;
        button.childToScale = child;

        PointerScript.Press(ui.Host, PresentationFixture.Centre);
        // 0.2 seconds must be enough to reach the full 1.25, since the check is exact, and the
        // same again to return to 1.
        ui.Seconds(0.2f);
        var (buttonPressed, childPressed) = (button.Transform.LocalScale, child.Transform.LocalScale);
        PointerScript.Release(ui.Host, PresentationFixture.Centre);
        ui.Seconds(0.2f);

        var pressed = new Vector3(1.25f);
        Assert.Equal(grows == "button" ? pressed : Vector3.One, buttonPressed);
        Assert.Equal(grows == "child" ? pressed : Vector3.One, childPressed);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }

    [Fact]
    public void A_chosen_child_the_scene_forgot_is_said_once_and_nothing_scales()
    {
        var (ui, button, _) = Pressable(b => { b.scaleWhenClick = false; b.scaleChildWhenClick = true; });
        // Not named _ as elsewhere: a local called _ would turn the discard in the line above into
        // a use of that variable before its declaration.
        using var _ui = ui;

        // Two taps with childToScale left unset: the second must not log the error again.
        PointerScript.Tap(ui.Host, PresentationFixture.Centre);
        PointerScript.Tap(ui.Host, PresentationFixture.Centre);
        ui.Seconds(0.2f);

        Assert.Equal(1, ui.ErrorsNaming("ButtonController on 'Claim' has no child to scale (childToScale)"));
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Pressing_a_bobbing_child_stops_its_bob_and_the_release_scales_it_instead()
    {
        var (ui, button, child) = Pressable(b => { b.scaleWhenClick = false; b.scaleChildWhenClick = true; });
        using var _ = ui;
        button.childToScale = child;
        // The bob is running when the tap comes. The height is read right after the tap and must
        // be unchanged two seconds later, so the bob may not resume after the release.
        child.MoveUpAndDown(16f);
        ui.Seconds(0.2f);

        PointerScript.Tap(ui.Host, PresentationFixture.Centre);
        var held = child.Transform.LocalPosition.Y;
        ui.Seconds(2f);

        Assert.Equal(held, child.Transform.LocalPosition.Y);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }

    [Fact]
    public void A_press_shorter_than_the_growth_shrinks_back_from_the_scale_it_reached()
    {
        var (ui, button, _) = Pressable(_ => { });
        using var _ui = ui;

        PointerScript.Press(ui.Host, PresentationFixture.Centre);
        // Two frames are too few to reach 1.25. After the release the scale may not exceed the
        // value reached here, which rules out a jump to full size before shrinking.
        ui.Host.RunFrames(2, PresentationFixture.Frame);
        var reached = button.Transform.LocalScale.X;
        PointerScript.Release(ui.Host, PresentationFixture.Centre);
        ui.Host.RunFrames(1, PresentationFixture.Frame);

        Assert.InRange(reached, 1.01f, 1.2f);
        Assert.InRange(button.Transform.LocalScale.X, 1f, reached);
    }

    [Fact]
    public void A_click_runs_the_kept_callback_once_and_an_empty_one_keeps_the_last()
    {
        var (ui, button, _) = Pressable(_ => { });
        using var _ui = ui;
        var calls = new List<string>();

        // This tap comes before any callback is set and must pass quietly. The later null must not
        // wipe the first callback, so one call in total is expected.
        PointerScript.Tap(ui.Host, PresentationFixture.Centre);
        button.OnClick(() => calls.Add("first"));
        button.OnClick(null);
        PointerScript.Tap(ui.Host, PresentationFixture.Centre);

        Assert.Equal(["first"], calls);
        Assert.Same(button.GetComponent<Image>(), button.imgButton);
    }
}

internal static class ComponentRects
{
    /// <summary>
    /// The ! makes no check, so this is meant for components on widgets, which carry a
    /// RectTransform.
    /// </summary>
    public static RectTransform RectTransform(this Platform.Scenes.Component component) => component.GetComponent<RectTransform>()!;
}
