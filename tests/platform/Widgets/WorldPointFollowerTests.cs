/*
 * Checks that a label follows a point in the 3D world, keeps an offset of its own and disappears
 * once the point is behind the camera. Each change is followed by one frame, in which the follower
 * places the label, and the boxes are stored before the next change moves it.
 */
using System.Numerics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Platform.Tests.Widgets;

public sealed class WorldPointFollowerTests
{
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    public void A_follower_sits_over_its_world_point_keeps_its_own_offset_and_hides_behind_the_camera(int width, int height, bool inAPanelOverTheScreen)
    {
        using var ui = new WidgetFixture(width, height);
        var eye = ui.Host.Scenes.ActiveScene.CreateObject("Camera");
        eye.Transform.Position = new Vector3(0f, 10f, -10f);
        eye.Transform.LookAt(Vector3.Zero);
        var camera = eye.AddComponent<Camera>();
        // The camera must have the canvas's viewport size, or its screen points and the label's
        // box would be in different pixels.
        camera.SetViewport(width, height);
        var parent = inAPanelOverTheScreen ? WidgetFactory.CreateWidget(ui.Root, "Marks").Stretch().Transform : ui.Root;
        var label = WidgetFactory.CreateWidget(parent, "Label");
        label.SizeDelta = new Vector2(40f, 40f);
        var target = ui.Host.Scenes.ActiveScene.CreateObject("Robber");
        target.Transform.Position = new Vector3(2f, 0f, 1f);
        var follower = label.SceneObject.AddComponent<WorldPointFollower>();
        follower.Target = target.Transform;
        follower.WorldOffset = new Vector3(0f, 1f, 0f);

        ui.Host.RunFrames(1);
        // Target (2, 0, 1) plus the world offset (0, 1, 0).
        var screen = camera.WorldToScreenPoint(new Vector3(2f, 1f, 1f));
        var box = ui.ScreenBox(label);
        label.AnchoredPosition = new Vector2(0f, 100f);
        ui.Host.RunFrames(1);
        var raised = ui.ScreenBox(label);
        // The camera looks from z = -10 towards the origin, so z = -30 is behind it.
        target.Transform.Position = new Vector3(0f, 0f, -30f);
        ui.Host.RunFrames(1);

        Assert.Equal(screen.X, (box.Left + box.Right) / 2f, 0.01f);
        Assert.Equal(screen.Y, (box.Top + box.Bottom) / 2f, 0.01f);
        // The offset of 100 is in canvas units: 50 pixels at 540x960, 37.5 at 1280x720.
        Assert.Equal(box.Top - (100f * MathF.Min(width / 1080f, height / 1920f)), raised.Top, 0.01f);
        Assert.False(ui.IsShown(label));
    }
}
