using RopePatrol.Tests;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>A level at rest must make no garbage, or the collector would stutter the game every few seconds.</summary>
public sealed class FrameGarbageTests
{
    [Fact]
    public void A_built_level_waiting_for_the_player_allocates_nothing_per_frame()
    {
        var levels = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory).Levels;
        var crowded = Enumerable.Range(0, levels.Count).MaxBy(i => levels[i].Cops.Count + levels[i].Groups.Sum(g => g.Size));
        using var stage = StageHost.Start(levels, crowded);
        stage.OpenInput();
        // Long enough for the first ads to have loaded and their events to have been handled.
        stage.Frames(120);

        var allocated = SteadyAllocations.Least(() => stage.Host.RunFrames(60));

        Assert.Equal(0, allocated);
    }
}
