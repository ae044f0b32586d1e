/*
 * Loads the default levels folder, so that a file failing the loader's checks fails the test, and
 * expects fifty levels running from 01.json to 50.json.
 */
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage.Levels;

public sealed class ShippedLevelsTests
{
    [Fact]
    public void Every_shipped_level_file_passes_the_data_checks_in_play_order()
    {
        var catalog = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);

        Assert.Equal(50, catalog.Count);
        Assert.Equal("levels/01.json", catalog[0].Source);
        Assert.Equal("levels/50.json", catalog[49].Source);
    }
}
