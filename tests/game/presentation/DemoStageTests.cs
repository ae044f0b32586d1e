/*
 * Builds the demo stage in a bare host, runs it for 30 frames and checks that the draw list holds
 * opaque meshes, shadows, one line and particles.
 */
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Tests.Presentation;

public sealed class DemoStageTests
{
    [Fact]
    public void The_demo_stage_gives_the_window_something_of_every_kind_to_draw_in_view()
    {
        using var host = new GameHost();
        host.Scenes.AddToBuildList(DemoStage.SceneName, DemoStage.Build);
        host.Scenes.LoadScene(DemoStage.SceneName);
        host.RunFrames(30);

        var camera = Camera.FindMain(host);
        Assert.NotNull(camera);
        var list = new DrawListBuilder().Build(host, camera);

        Assert.True(list.Opaque.Count > 20);
        Assert.True(list.Shadows.Count > 5);
        Assert.Equal(1, list.Lines.Count);
        Assert.True(list.Particles.Count > 0);
        foreach (var draw in list.Opaque.Items)
        {
            // Only the origin of each mesh is tested, not its extent, so a mesh may reach past the
            // edge of the view and still pass. Z is the depth before the camera.
            var screen = camera.WorldToScreenPoint(draw.World.Translation);
            Assert.True(screen.Z > camera.NearClipPlane, $"{draw.Mesh.Name} is behind the camera");
            Assert.InRange(screen.X, 0f, camera.PixelWidth);
            Assert.InRange(screen.Y, 0f, camera.PixelHeight);
        }
    }
}
