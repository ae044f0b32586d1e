/*
 * Checks how a screen point is matched to a rope end on a press, and to a target post during a
 * drag. The stages share one fixture in which rope "left" runs from A to B, rope "right" has an
 * end at C, and E is free to take a drop. Results are read from the line states, the position of
 * the dragged end, and the material, inlay and ring of each post.
 */
using System.Numerics;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>Which post a finger means: on a press, and under a dragged end.</summary>
public sealed class PostPickTests
{
    /// <summary>
    /// The last value is the rope that should be picked, or null for none. Screen Y grows downward,
    /// so subtracting 20 moves the press up. Lerp at 0.4 lands nearer B and at 0.6 nearer C.
    /// </summary>
    public static TheoryData<string, Func<StageHost, Vector2>, string?> Presses => new()
    {
        { "on the disc", s => s.ScreenOfPost("B"), "left" },
        { "on the knot", s => s.ScreenOf(s.Rope("left").StandOf(1).KnotPosition), "left" },
        { "20 px above the disc", s => FarRim(s, "B") - new Vector2(0, 20), "left" },
        { "between two posts, nearer the left one", s => Vector2.Lerp(s.ScreenOfPost("B"), s.ScreenOfPost("C"), 0.4f), "left" },
        { "between two posts, nearer the right one", s => Vector2.Lerp(s.ScreenOfPost("B"), s.ScreenOfPost("C"), 0.6f), "right" },
        { "too far from every post", s => s.ScreenOf(new Vector3(0, 0, 3.2f)), null },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_picks_the_rope_end_nearest_the_finger_within_a_fingertip(string press, Func<StageHost, Vector2> at, string? picked)
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.NeighbourPosts);
        stage.OpenInput();

        stage.Press(at(stage));

        foreach (var rope in new[] { "left", "right" })
        {
            // Both ropes are checked, so picking the wrong one fails as well as picking none; with
            // null neither may be dragging.
            Assert.True((rope == picked) == (stage.Rope(rope).State == LineState.Dragging), $"{press}: {rope} is {stage.Rope(rope).State}");
        }
    }

    /// <summary>
    /// In the small window the reach ends between 40 and 60 pixels, and in one twice the size
    /// between 60 and 100, so the same 60 pixels miss in the first and pick in the second.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 40, true)]
    [InlineData(540, 960, 60, false)]
    [InlineData(1080, 1920, 60, true)]
    [InlineData(1080, 1920, 100, false)]
    public void The_fingertip_grows_with_the_window(int width, int height, float pixelsBeside, bool picks)
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.NeighbourPosts);
        // The size must be set before any screen point is asked for, since those points depend on
        // the viewport.
        stage.Camera.SetViewport(width, height);
        stage.OpenInput();
        // Post A stands alone at the left; the press lands beside its disc's left rim, on the ground.
        var rim = stage.ScreenOf(stage.Post("A").Position - new Vector3(0.6f, 0, 0));

        stage.Press(rim - new Vector2(pixelsBeside, 0));

        Assert.Equal(picks, stage.Rope("left").State == LineState.Dragging);
    }

    [Theory]
    [InlineData(12f, true)]
    [InlineData(40f, false)]
    public void A_dragged_end_close_to_a_target_snaps_onto_it_lights_it_and_lands_there(float pixelsOffRim, bool snaps)
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.NeighbourPosts);
        stage.OpenInput();
        var left = stage.Rope("left");
        var from = stage.ScreenOfPost("B");
        // The point lies to the left of E's rim by the given number of pixels: 12 is close enough
        // to snap and 40 is not.
        var near = stage.ScreenOf(stage.Post("E").Position - new Vector3(0.6f, 0, 0)) - new Vector2(pixelsOffRim, 0);

        stage.Press(from);
        stage.MoveHeld(from, near);

        var end = left.line.GetPoint(1);
        var e = stage.Post("E").Position;
        // Only X and Z are compared, because snapping is about the place on the ground and the
        // height of a dragged end is set separately.
        Assert.Equal(snaps, MathF.Abs(end.X - e.X) < 1e-4f && MathF.Abs(end.Z - e.Z) < 1e-4f);
        var create = CreateController.Instance!;
        Assert.Same(snaps ? create.circleTarget : create.circleTransparent, Look(stage, "E"));
        Assert.All(new[] { "B", "C", "D" }, p => Assert.Same(create.circleTransparent, Look(stage, p)));
        Assert.Same(create.circleNormal, Look(stage, "A"));

        stage.Release(near);

        // The finger is let go where it was held. A snapped end lands on E, while the other drop
        // is refused and goes back to B.
        Assert.Equal(snaps ? e : stage.Post("B").Position, left.line.GetPoint(1));
    }

    [Fact]
    public void The_post_under_the_fixed_end_is_no_target_and_the_end_does_not_snap_there()
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.NeighbourPosts);
        stage.OpenInput();
        var left = stage.Rope("left");
        var from = stage.ScreenOfPost("B");

        stage.Press(from);
        // Ten pixels from A's centre would be near enough to snap if A were a target, but it holds
        // the rope's fixed end.
        stage.MoveHeld(from, stage.ScreenOfPost("A") + new Vector2(10, 0));

        // The finger is to the right of A, so an end still following it has a larger X; a snapped
        // end would show no difference.
        Assert.True(left.line.GetPoint(1).X - stage.Post("A").Position.X > 0.1f, $"the end snapped to {left.line.GetPoint(1)}");
        Assert.Same(CreateController.Instance!.circleNormal, Look(stage, "A"));
    }

    [Fact]
    public void A_target_post_shows_a_ring_in_place_of_its_inlay_until_the_drop_puts_every_post_back()
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.NeighbourPosts);
        stage.OpenInput();
        var from = stage.ScreenOfPost("B");
        stage.Press(from);
        stage.MoveHeld(from, stage.ScreenOfPost("E"));

        Assert.True(Part(stage, "A", "Inlay").Enabled);
        Assert.False(Part(stage, "A", "TargetRing").Enabled);
        foreach (var target in new[] { "C", "E" })
        {
            Assert.False(Part(stage, target, "Inlay").Enabled);
            Assert.True(Part(stage, target, "TargetRing").Enabled);
        }
        // C is merely a possible target and E is the one under the finger, so both show a ring but
        // in different materials.
        Assert.NotEqual(Part(stage, "C", "TargetRing").SharedMaterial, Part(stage, "E", "TargetRing").SharedMaterial);

        stage.Release(stage.ScreenOfPost("E"));
        // One frame lets the inlays and rings catch up with the drop.
        stage.Host.Step(1f / 60f);

        Assert.All(new[] { "A", "B", "C", "D", "E" }, p => Assert.True(Part(stage, p, "Inlay").Enabled && !Part(stage, p, "TargetRing").Enabled));
    }

    /// <summary>The point of the post's disc farthest from the camera, which the screen shows at its top.</summary>
    private static Vector2 FarRim(StageHost stage, string post) => stage.ScreenOf(stage.Post(post).Position + new Vector3(0, 0.03f, 0.6f));

    private static Material Look(StageHost stage, string post) => stage.Post(post).SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;

    private static MeshRenderer Part(StageHost stage, string post, string part) => stage.Post(post).Find(part)!.SceneObject.GetComponent<MeshRenderer>()!;
}
