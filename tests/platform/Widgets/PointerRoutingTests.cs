/*
 * Checks which widget hears a pointer event, and in which order, when scripted presses, releases
 * and drags are sent to the host. Target builds a fixture with one image in the middle and an Ear
 * on it, PointerScript plays the gesture, and the test compares what the Ear noted.
 * PressTakenByInterface is read from the host's PointerInput to see whether a press was kept from
 * the stage. Positions are in viewport pixels, while widget sizes are in canvas units, two to a
 * pixel here.
 */
using System.Numerics;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Platform.Tests.Widgets;

public sealed class PointerRoutingTests
{
    /// <summary>Notes every pointer event its object hears.</summary>
    private sealed class Ear : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Kept in the order heard and never cleared, so it covers all the gestures of a test and
        /// shows their sequence as well as their number.
        /// </summary>
        public List<string> Heard { get; } = [];

        public void OnPointerEnter(PointerEvent eventData) => Heard.Add("enter");
        public void OnPointerExit(PointerEvent eventData) => Heard.Add("exit");
        public void OnPointerDown(PointerEvent eventData) => Heard.Add("down");
        public void OnPointerUp(PointerEvent eventData) => Heard.Add("up");
        public void OnPointerClick(PointerEvent eventData) => Heard.Add("click");
    }

    // A 540 x 960 viewport: the canvas is at half scale, its centre at (270, 480).
    private static readonly Vector2 Centre = new(270f, 480f);
    /// <summary>
    /// Lies clear of the target, whose 200 units are 100 pixels on screen: it spans x 220 to 320
    /// and y 430 to 530.
    /// </summary>
    private static readonly Vector2 Outside = new(20f, 20f);

    /// <summary>
    /// The caller owns the returned fixture and must dispose it; the tests do so by putting it in a
    /// using variable after taking the tuple apart.
    /// </summary>
    private static (WidgetFixture Ui, Image Image, Ear Ear) Target()
    {
        var ui = new WidgetFixture();
        ui.Host.System<PointerInput>();
        var image = WidgetFactory.CreateImage(ui.Root, "Target");
        image.RectTransform.SizeDelta = new Vector2(200f, 200f);
        var ear = image.SceneObject.AddComponent<Ear>();
        return (ui, image, ear);
    }

    [Fact]
    public void A_tap_on_a_widget_is_entered_pressed_released_and_clicked_and_taken_from_the_stage()
    {
        var (ui, _, ear) = Target();
        using var _ui = ui;
        var pointer = ui.Host.System<PointerInput>();
        var taken = new List<bool>();

        PointerScript.Press(ui.Host, Centre);
        // Read before the next press, which replaces the answer.
        taken.Add(pointer.PressTakenByInterface);
        PointerScript.Release(ui.Host, Centre);
        PointerScript.Press(ui.Host, Outside);
        taken.Add(pointer.PressTakenByInterface);

        // The exit comes last because the pointer stays on the widget after the click and leaves
        // it with the press outside.
        Assert.Equal(["enter", "down", "up", "click", "exit"], ear.Heard);
        Assert.Equal([true, false], taken);
    }

    [Fact]
    public void A_press_that_ends_off_the_widget_is_released_but_not_clicked()
    {
        var (ui, _, ear) = Target();
        using var _ui = ui;

        PointerScript.Drag(ui.Host, Centre, Outside, frames: 3);

        // The release still goes to the widget that was pressed, although the pointer has left it,
        // so exit comes before up and no click follows.
        Assert.Equal(["enter", "down", "exit", "up"], ear.Heard);
    }

    /// <summary>
    /// The names double as the switch keys in the test below. The first has no case there and
    /// leaves the cover as created; a misspelt name would end up the same way.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "a raycast target on top", false },
        { "an inactive widget on top", true },
        { "a widget on top that lets the pointer through", true },
        { "a hidden widget on top", true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_topmost_raycast_target_gets_the_press_and_others_let_it_through(string cover, bool reachesBelow)
    {
        var (ui, _, ear) = Target();
        using var _ui = ui;
        // Created after the target under the same root and stretched over it, so it is on top at
        // the tapped point.
        var top = WidgetFactory.CreateImage(ui.Root, "Cover");
        top.RectTransform.Stretch();
        var topEar = top.SceneObject.AddComponent<Ear>();
        switch (cover)
        {
            case "an inactive widget on top":
                top.SceneObject.SetActive(false);
                break;
            case "a widget on top that lets the pointer through":
                top.RaycastTarget = false;
                break;
            case "a hidden widget on top":
                top.RectTransform.Hidden = true;
                break;
        }

        PointerScript.Tap(ui.Host, Centre);

        Assert.Equal(reachesBelow, ear.Heard.Contains("click"));
        // Both ears are checked, so a press must reach one of the two and not both or neither.
        Assert.Equal(!reachesBelow, topEar.Heard.Contains("click"));
    }

    [Fact]
    public void A_press_on_a_child_that_hears_nothing_goes_to_the_nearest_parent_that_does()
    {
        var (ui, image, ear) = Target();
        using var _ui = ui;
        // The icon has no Ear and covers the tapped point, so the press lands on it and has to
        // travel up to the image.
        WidgetFactory.CreateImage(image.Transform, "Icon").RectTransform.SizeDelta = new Vector2(50f, 50f);

        PointerScript.Tap(ui.Host, Centre);

        Assert.Equal(["enter", "down", "up", "click"], ear.Heard);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_press_clicks_nothing_and_is_drawn_dimmed()
    {
        using var ui = new WidgetFixture();
        var pointer = ui.Host.System<PointerInput>();
        var button = WidgetFactory.CreateButton(ui.Root, "Play", scriptName: "play");
        var label = WidgetFactory.CreateText(button.Transform, "Label", "PLAY");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        PointerScript.Tap(ui.Host, Centre);
        button.Interactable = false;
        PointerScript.Press(ui.Host, Centre);
        // Must be read between press and release: a disabled button still blocks the stage behind
        // it, even though no click comes of the press.
        var taken = pointer.PressTakenByInterface;
        PointerScript.Release(ui.Host, Centre);

        Assert.Equal(1, clicks);
        Assert.True(taken);
        // The tint is checked on the label and not on the button, which shows that the dimming
        // passes down to its children.
        var labelNode = ui.Widgets.Layout().Nodes.ToArray().Single(n => n.Rect == label.RectTransform);
        Assert.Equal(Button.DimmedTint, labelNode.Tint);
    }

    [Fact]
    public void A_widget_scaled_to_nothing_cannot_be_hit_and_a_turned_one_is_hit_where_it_is_drawn()
    {
        var (ui, image, ear) = Target();
        using var _ui = ui;
        image.RectTransform.SizeDelta = new Vector2(400f, 40f);
        image.Transform.LocalScale = Vector3.Zero;
        PointerScript.Tap(ui.Host, Centre);
        Assert.DoesNotContain("click", ear.Heard);

        image.Transform.LocalScale = Vector3.One;
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // Turned by 90 degrees, the 400 x 40 units cover 20 x 200 pixels. 80 pixels down is within
        // the half height of 100, while 80 pixels sideways is beyond the half width of 10.
        PointerScript.Tap(ui.Host, Centre + new Vector2(0f, 80f));
        PointerScript.Tap(ui.Host, Centre + new Vector2(80f, 0f));

        // Counts over all three taps, including the one made while the scale was zero.
        Assert.Single(ear.Heard, e => e == "click");
    }
}
