/*
 * Feeds pointer states to a host and checks what its pointer system shows in each frame. Input fed
 * between frames is gathered and becomes the visible state when the next frame starts, so a feed
 * must be followed by a frame before it can be seen. The tests cover a whole drag, a click shorter
 * than a frame and a feed that comes after the frame began.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;

namespace RopePatrol.Platform.Tests.Input;

public sealed class PointerInputTests
{
    private static (bool Pressed, bool Held, bool Released) State(PointerInput pointer) => (pointer.PressedThisFrame, pointer.Held, pointer.ReleasedThisFrame);

    [Fact]
    public void A_press_drag_release_shows_pressed_then_held_then_released_one_frame_each()
    {
        using var host = new GameHost();
        var pointer = host.System<PointerInput>();
        var seen = new List<(bool, bool, bool, Vector2)>();
        void Record() => seen.Add((pointer.PressedThisFrame, pointer.Held, pointer.ReleasedThisFrame, pointer.Position));

        PointerScript.Press(host, new Vector2(10f, 20f));
        Record();
        // Two frames pass before the next record, so the press, which lasts one frame, is over and
        // only the hold is left.
        PointerScript.MoveHeld(host, new Vector2(10f, 20f), new Vector2(30f, 20f), frames: 2);
        Record();
        PointerScript.Release(host, new Vector2(30f, 20f));
        Record();
        host.RunFrames(1);
        // A frame with no new input drops the release but keeps the last position.
        Record();

        Assert.Equal(
            [
                (true, true, false, new Vector2(10f, 20f)),
                (false, true, false, new Vector2(30f, 20f)),
                (false, false, true, new Vector2(30f, 20f)),
                (false, false, false, new Vector2(30f, 20f)),
            ],
            seen);
    }

    [Fact]
    public void A_click_quicker_than_a_frame_still_shows_both_its_press_and_its_release()
    {
        using var host = new GameHost();
        var pointer = host.System<PointerInput>();

        pointer.Feed(true, Vector2.One);
        pointer.Feed(false, Vector2.One);
        host.RunFrames(1);

        // Both edges show in one frame, while held is already false because the last state fed was
        // up.
        Assert.Equal((true, false, true), State(pointer));
    }

    [Fact]
    public void The_state_of_the_frame_is_fixed_when_the_frame_starts_whatever_is_fed_during_it()
    {
        using var host = new GameHost();
        var pointer = host.System<PointerInput>();
        pointer.Feed(true, Vector2.Zero);
        host.RunFrames(1);

        pointer.Feed(false, new Vector2(5f, 5f));

        // No frame has started since the release was fed, so the press and the old position still
        // stand.
        Assert.Equal((true, true, false), State(pointer));
        Assert.Equal(Vector2.Zero, pointer.Position);
    }
}
