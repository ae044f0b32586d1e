using System.Numerics;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage;

public sealed class StageFramingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 700)]
    [InlineData(720, 960)]
    [InlineData(1280, 720)]
    public void The_whole_stage_stays_in_view_clear_of_the_interface_bands_after_the_window_changes_shape(int width, int height)
    {
        var levels = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory).Levels;
        using var stage = StageHost.Start(levels, currentMap: 4);
        stage.Camera.SetViewport(width, height);
        stage.Host.Step(1f / 60f);

        var (center, half) = StageFraming.Extent(stage.Level);
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(1, 1) })
        {
            var screen = stage.ScreenOf(center + new Vector3(corner.X * half.X, 0, corner.Y * half.Y));
            Assert.InRange(screen.X, 0f, width);
            Assert.InRange(screen.Y, height * StageFraming.InterfaceBand, height * (1f - StageFraming.InterfaceBand));
        }
    }

    [Fact]
    public void A_wide_window_shows_the_stage_larger_than_a_portrait_one_of_the_same_height()
    {
        var levels = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory).Levels;
        using var stage = StageHost.Start(levels, currentMap: 4);
        float WidthOnScreen()
        {
            stage.Host.Step(1f / 60f);
            var (center, half) = StageFraming.Extent(stage.Level);
            return stage.ScreenOf(center + new Vector3(half.X, 0, 0)).X - stage.ScreenOf(center - new Vector3(half.X, 0, 0)).X;
        }

        stage.Camera.SetViewport(405, 720);
        var portrait = WidthOnScreen();
        stage.Camera.SetViewport(1280, 720);

        Assert.True(WidthOnScreen() > portrait * 1.3f, $"the stage is {WidthOnScreen()} px wide in the wide window and {portrait} px in the portrait one");
    }
}
