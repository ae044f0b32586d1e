/*
 * Checks when StillPictures asks for a camera's picture to be drawn again. NeedsDrawing both
 * answers and remembers the size and revision it was asked about, so each call sets up the answer
 * to the next.
 */
using RopePatrol.Desktop.Drawing;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Desktop.Tests.Drawing;

public sealed class StillPicturesTests
{
    private readonly Camera camera = new SceneObject("Camera").AddComponent<Camera>();
    private readonly StillPictures stills = new();

    [Fact]
    public void A_still_picture_is_drawn_once_and_again_only_for_a_new_size_a_new_revision_or_after_it_was_let_go()
    {
        // The elements are evaluated from first to last, so their order is the scenario: each
        // repeated pair gives true, then false.
        bool[] seen =
        [
            stills.NeedsDrawing(camera, 240, 240, 0),
            stills.NeedsDrawing(camera, 240, 240, 0),
            stills.NeedsDrawing(camera, 360, 360, 0),
            stills.NeedsDrawing(camera, 360, 360, 0),
            stills.NeedsDrawing(camera, 360, 360, 1),
            stills.NeedsDrawing(camera, 360, 360, 1),
        ];
        stills.Forget(camera);

        Assert.Equal([true, false, true, false, true, false], seen);
        Assert.True(stills.NeedsDrawing(camera, 360, 360, 1));
    }

    [Fact]
    public void A_live_picture_is_drawn_every_frame_and_a_still_one_after_it_starts_over()
    {
        // A revision of -1 is never remembered as drawn, so the first 0 after it still answers
        // true.
        Assert.True(stills.NeedsDrawing(camera, 240, 240, -1));
        Assert.True(stills.NeedsDrawing(camera, 240, 240, -1));
        Assert.True(stills.NeedsDrawing(camera, 240, 240, 0));
        Assert.False(stills.NeedsDrawing(camera, 240, 240, 0));
    }
}
