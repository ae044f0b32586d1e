/*
 * Drags the first level's rope from A to C and checks that each post's inlay shows exactly when
 * the post is not wearing the see-through material.
 */
using RopePatrol.Game.Characters;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Tests.Stage;

public sealed class PostInlayTests
{
    [Fact]
    public void A_post_faded_by_a_drag_hides_its_inlay_until_the_drop_restores_it()
    {
        using var stage = StageHost.Start(StageFixtures.FirstLevel);
        stage.OpenInput();
        var posts = new[] { "A", "B", "C", "W" };
        var from = stage.ScreenOfPost("A");
        stage.Press(from);
        stage.MoveHeld(from, stage.ScreenOfPost("C"));

        var faded = CreateController.Instance!.circleTransparent;
        // Without at least one faded post, the loop below would pass with every inlay simply left
        // on.
        Assert.Contains(posts, id => Look(stage, id).SharedMaterial == faded);
        foreach (var id in posts)
        {
            Assert.Equal(Look(stage, id).SharedMaterial != faded, Inlay(stage, id).Enabled);
        }

        stage.Release(stage.ScreenOfPost("C"));
        // The inlays are read one frame after the release, once they have had a step to follow the
        // restored materials.
        stage.Host.Step(1f / 60f);
        Assert.All(posts, id => Assert.True(Inlay(stage, id).Enabled));
    }

    private static MeshRenderer Look(StageHost stage, string post) => stage.Post(post).SceneObject.GetComponent<MeshRenderer>()!;

    private static MeshRenderer Inlay(StageHost stage, string post) => stage.Post(post).Find("Inlay")!.SceneObject.GetComponent<MeshRenderer>()!;
}
