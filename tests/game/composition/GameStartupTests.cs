/*
 * Starts the real game at a chosen level and checks what is loaded, stored and visible, then
 * checks that levels outside the range are refused before anything starts. LoadContent validates
 * the level and hands back either content or an error text, and Start takes that content.
 */
using RopePatrol.Game.Frame;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Tests.Composition;

public sealed class GameStartupTests
{
    [Fact]
    public void A_designer_s_start_level_opens_the_game_scene_on_that_map_with_the_whole_stage_in_view()
    {
        using var host = new GameHost();
        using var running = host.Enter();
        var content = GameStartup.LoadContent(5, out var error);
        Assert.Null(error);

        GameStartup.Start(host, content!, startLevel: 5);
        host.RunFrames(2);

        // Levels count from 1 and maps from 0, so start level 5 is stored as map 4.
        Assert.Equal(4, host.Store.GetInt("CurrentMap"));
        Assert.Equal(4, MapController.instance!.currentMap);
        Assert.Equal("Map 05", TurnbaseFightController.instance!.Name);
        var camera = Camera.FindMain(host)!;
        var list = new DrawListBuilder().Build(host, camera);
        // Without this minimum, an empty draw list would pass the loop below.
        Assert.True(list.Opaque.Count > 20);
        foreach (var draw in list.Opaque.Items)
        {
            var screen = camera.WorldToScreenPoint(draw.World.Translation);
            Assert.InRange(screen.X, 0f, camera.PixelWidth);
            Assert.InRange(screen.Y, 0f, camera.PixelHeight);
        }
    }

    /// <summary>
    /// 0 and 51 lie just outside the valid range of 1 to 50 at either end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(51)]
    public void A_start_level_the_game_does_not_have_is_refused_with_a_message(int level)
    {
        Assert.Null(GameStartup.LoadContent(level, out var error));
        Assert.Equal($"There is no level {level}: the game has levels 1 to 50.", error);
    }
}
