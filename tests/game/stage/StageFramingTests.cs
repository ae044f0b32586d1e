/*
 * Checks that the camera fits the stage between the interface bands for windows of different
 * shapes. The tests change the viewport, run a frame so the framing can follow, and project the
 * corners of the stage's extent and the groups' counts to pixels. Screen Y grows downwards, so the
 * top band ends at a small Y and the bottom band starts at a large one.
 */
using System.Numerics;
using RopePatrol.Game.Interface;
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
        // All four corners are needed, as the near and far edges do not project to the same width.
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(1, 1) })
        {
            var screen = stage.ScreenOf(center + new Vector3(corner.X * half.X, 0, corner.Y * half.Y));
            Assert.InRange(screen.X, 0f, width);
            Assert.InRange(screen.Y, height * StageFraming.TopBand, height * (1f - StageFraming.BottomBand));
        }
        // A count over a group's heads ends clear of the top band.
        var countHeight = height * MathF.Min(width / 1080f, height / 1920f) * CountBadges.BadgeSize / height;
        foreach (var group in stage.Level.Groups)
        {
            var count = stage.ScreenOf(group.At.ToWorld(CountBadges.AboveFeet));
            // A badge is BadgeSize scaled by the tighter of width / 1080 and height / 1920: half
            // size at 540 x 960, 0.375 at 1280 x 720. Half a pixel is allowed for rounding.
            Assert.True(count.Y - countHeight >= (height * StageFraming.TopBand) - 0.5f, $"the count over {group.At} reaches {count.Y - countHeight} px");
        }
    }

    [Fact]
    public void A_wide_window_shows_the_stage_as_tall_as_it_allows_and_so_larger_than_a_portrait_one_of_its_height()
    {
        var levels = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory).Levels;
        using var stage = StageHost.Start(levels, currentMap: 4);
        var (center, half) = StageFraming.Extent(stage.Level);
        // Steps a frame before measuring, so it must be called after SetViewport; it returns the
        // near edge's length in pixels.
        float WidthOnScreen()
        {
            stage.Host.Step(1f / 60f);
            return stage.ScreenOf(center + new Vector3(half.X, 0, -half.Y)).X - stage.ScreenOf(center - new Vector3(half.X, 0, half.Y)).X;
        }

        // Both windows are 720 high, so only the width can make the stage larger.
        stage.Camera.SetViewport(405, 720);
        var portrait = WidthOnScreen();
        stage.Camera.SetViewport(1280, 720);
        var wide = WidthOnScreen();

        Assert.True(wide > portrait * 1.05f, $"the stage is {wide} px wide in the wide window and {portrait} px in the portrait one");
        // Something reaches a band: the near edge the bottom one, or a count the top one.
        var nearEdge = stage.ScreenOf(center - new Vector3(0, 0, half.Y)).Y;
        // The badge scale for 1280 x 720: 720 / 1920 = 0.375, less than 1280 / 1080.
        var countHeight = 0.375f * CountBadges.BadgeSize;
        // The smallest Y is the highest point on the screen.
        var highestCount = stage.Level.Groups.Min(g => stage.ScreenOf(g.At.ToWorld(CountBadges.AboveFeet)).Y) - countHeight;
        // Both distances must hold together: within 25 px at the bottom band and within 3 px at
        // the top one.
        Assert.True(MathF.Abs(nearEdge - (720 * (1 - StageFraming.BottomBand))) < 25f && MathF.Abs(highestCount - (720 * StageFraming.TopBand)) < 3f, $"the near edge is at {nearEdge} px and the highest count at {highestCount} px");
    }
}
