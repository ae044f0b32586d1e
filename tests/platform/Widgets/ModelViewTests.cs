/*
 * Checks how a ModelView, a widget that shows what a camera sees, ends up in the widget draw list.
 * Each test gives a view a camera from the active scene, builds the list with
 * WidgetDrawListBuilder and reads the entries: their order, size in pixels and revision. The
 * camera's object is created in the scene apart from the widget, so it can be switched off while
 * the view itself stays active.
 */
using System.Numerics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Platform.Tests.Widgets;

public sealed class ModelViewTests
{
    /// <summary>
    /// The box is 600 x 700 canvas units in both rows. A viewport 540 wide shows the canvas at half
    /// scale, hence 300 x 350 pixels; at 1080 the units and pixels agree.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 300, 350)]
    [InlineData(1080, 1920, 600, 700)]
    public void A_model_view_draws_its_cameras_picture_in_its_turn_at_the_pixels_it_covers(int width, int height, int pixelsWide, int pixelsHigh)
    {
        using var fixture = new WidgetFixture(width, height);
        var cameraObject = fixture.Host.Scenes.ActiveScene.CreateObject("Model Camera");
        var camera = cameraObject.AddComponent<Camera>();
        WidgetFactory.CreateImage(fixture.Root, "Under");
        var box = WidgetFactory.CreateWidget(fixture.Root, "Model").Place(new Vector2(0.5f), new Vector2(600f, 700f));
        box.SceneObject.AddComponent(new ModelView { ViewCamera = camera });
        WidgetFactory.CreateImage(fixture.Root, "Over");
        fixture.Host.Step(1f / 60f);

        var draws = new WidgetDrawListBuilder().Build(fixture.Host).Draws.Items.ToArray();

        // The model is created between two images under the same root and must be drawn between
        // them, so that one lies under the picture and the other over it.
        Assert.Equal([WidgetDrawKind.Box, WidgetDrawKind.Model, WidgetDrawKind.Box], draws.Select(d => d.Kind));
        Assert.Same(camera, draws[1].Camera);
        Assert.Equal((pixelsWide, pixelsHigh), (draws[1].TextureWidth, draws[1].TextureHeight));
        // The camera must take on the same size as the texture, or its picture would be made for
        // another shape than the one it fills.
        Assert.Equal((pixelsWide, pixelsHigh), (camera.PixelWidth, camera.PixelHeight));
    }

    [Fact]
    public void A_view_whose_camera_is_switched_off_draws_nothing()
    {
        using var fixture = new WidgetFixture();
        var cameraObject = fixture.Host.Scenes.ActiveScene.CreateObject("Model Camera");
        var camera = cameraObject.AddComponent<Camera>();
        WidgetFactory.CreateWidget(fixture.Root, "Model").SceneObject.AddComponent(new ModelView { ViewCamera = camera });
        cameraObject.SetActive(false);

        Assert.Equal(0, new WidgetDrawListBuilder().Build(fixture.Host).Draws.Count);
    }

    [Fact]
    public void A_still_view_carries_the_revision_its_picture_is_drawn_at_and_a_redraw_moves_it_on()
    {
        using var fixture = new WidgetFixture();
        var camera = fixture.Host.Scenes.ActiveScene.CreateObject("Model Camera").AddComponent<Camera>();
        var live = new ModelView { ViewCamera = camera };
        var still = new ModelView { ViewCamera = camera, Still = true };
        WidgetFactory.CreateWidget(fixture.Root, "Live").SceneObject.AddComponent(live);
        WidgetFactory.CreateWidget(fixture.Root, "Still").SceneObject.AddComponent(still);
        // Builds a new list on each call, so the result reflects the redraws asked for up to then;
        // the first call therefore has to come before Redraw.
        int[] Revisions() => [.. new WidgetDrawListBuilder().Build(fixture.Host).Draws.Items.ToArray().Select(d => d.StillRevision)];

        var first = Revisions();
        still.Redraw();
        live.Redraw();

        // A live view reports -1, and its Redraw changes nothing. A still one counts from 0 and
        // goes up by one per Redraw. Both share one camera, so the count belongs to the view.
        Assert.Equal([-1, 0], first);
        Assert.Equal([-1, 1], Revisions());
    }
}
