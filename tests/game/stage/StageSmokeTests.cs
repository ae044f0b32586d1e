/*
 * Loads the levels from the default folder, starts the stage on them, and checks that dragging one
 * end of the door rope from post A to post C turns a blocked squad-to-group path into a complete
 * one.
 */
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage;

public sealed class StageSmokeTests
{
    [Fact]
    public void The_first_level_builds_and_its_rope_opens_the_door()
    {
        using var stage = StageHost.Start(LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory).Levels);
        var group = stage.Level.Groups[0].At.ToWorld();
        var squad = stage.Level.Cops[0].ToWorld();
        // Without this null the last assert would also pass on a door that was never shut.
        Assert.Null(stage.CompletePath(squad, group));

        stage.OpenInput();
        stage.Drag("A", "C");

        Assert.Equal(stage.Post("C").Position, stage.Rope("door").line.GetPoint(0));
        Assert.NotNull(stage.CompletePath(squad, group));
    }
}
