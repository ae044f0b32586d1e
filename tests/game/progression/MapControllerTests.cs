/*
 * Checks how MapController turns the saved level number into a switched-on map, ground colours and
 * the next saved level. Some tests build a bare chooser with TestChooser, which sets isTest and so
 * leaves its maps alone; the others start a whole stage with StageHost over the shipped levels and
 * reach the chooser through the static instance. The saved level has to be in the store before the
 * chooser is switched on, because it is read then. Expected colours come from the designer tables,
 * so editing a palette does not break the tests.
 */
using RopePatrol.Game.Save;
using RopePatrol.Game.Data;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Tests.Progression;

public sealed class MapControllerTests
{
    /// <summary>
    /// Static, so the levels and tables are loaded once, although xUnit makes a new instance of the
    /// class for each test case.
    /// </summary>
    private static readonly LevelCatalog Shipped = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);
    private static readonly DesignerTables Tables = DesignerTables.LoadFile(DesignerTables.DefaultPath);

    /// <summary>
    /// The pair is the level's remainder by five, and the swap is on when the level divided by five
    /// is odd: 7 gives pair 2 and 7 / 5 = 1, so swapped; 12 gives pair 2 again but 12 / 5 = 2, so
    /// not swapped; 15 gives pair 0 and 3, so swapped.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(7, 2, true)]
    [InlineData(12, 2, false)]
    [InlineData(15, 0, true)]
    public void The_ground_colours_follow_the_saved_level_and_swap_every_five_levels(int level, int pair, bool swapped)
    {
        using var host = new GameHost();
        host.Store.SetInt(SaveKeys.CurrentMap, level);
        var chooser = TestChooser(host, host.Scenes.ActiveScene.CreateObject("Map"), mapCount: 20);
        var palette = Tables.GroundPalettes[pair];

        Assert.Equal(swapped ? palette.OutsideColor : palette.InsideColor, chooser.insideGroundMat.Color);
        Assert.Equal(swapped ? palette.InsideColor : palette.OutsideColor, chooser.outsideGroundMat.Color);
    }

    /// <summary>A chooser of a test scene over a row of copies of one map, switched on once its fields are filled.</summary>
    private static MapController TestChooser(GameHost host, SceneObject map, int mapCount = 10)
    {
        var chooserObject = host.Scenes.ActiveScene.CreateObject("Chooser");
        // Kept inactive while the fields are filled, since switching it on is what tints the
        // ground and needs the maps, materials and colours in place.
        chooserObject.SetActive(false);
        var chooser = chooserObject.AddComponent<MapController>();
        chooser.isTest = true;
        // Each entry is the same object, so the array has the wanted length but whatever is done
        // to one map is done to them all.
        chooser.maps = [.. Enumerable.Repeat(map, mapCount)];
        chooser.insideGroundMat = new Material(Color.White);
        chooser.outsideGroundMat = new Material(Color.White);
        chooser.colorsInside = [.. Tables.GroundPalettes.Select(p => p.InsideColor)];
        chooser.colorsOutside = [.. Tables.GroundPalettes.Select(p => p.OutsideColor)];
        chooserObject.SetActive(true);
        return chooser;
    }

    [Fact]
    public void A_test_scene_keeps_its_maps_as_they_are_but_still_tints_the_ground()
    {
        using var host = new GameHost();
        using var running = host.Enter();
        // Level 7 means pair 2 swapped, so the inside ground is expected in the pair's outside
        // colour.
        host.Store.SetInt(SaveKeys.CurrentMap, 7);
        var map = host.Scenes.ActiveScene.CreateObject("Map");
        // Starts switched off, so a chooser that picked its map as in a real scene would be caught
        // switching it on.
        map.SetActive(false);

        var chooser = TestChooser(host, map);

        Assert.False(map.ActiveSelf);
        Assert.Equal(Tables.GroundPalettes[2].OutsideColor, chooser.insideGroundMat.Color);
    }

    [Fact]
    public void The_newest_chooser_is_the_instance_until_it_is_destroyed_and_an_older_one_going_leaves_it()
    {
        using var host = new GameHost();
        using var running = host.Enter();
        var map = host.Scenes.ActiveScene.CreateObject("Map");
        var older = TestChooser(host, map);

        var newest = TestChooser(host, map);
        Assert.Same(newest, MapController.instance);

        // The older chooser may clear the static instance only if it is still the instance itself;
        // otherwise its going would wipe out the newer one.
        host.Destroy(older.SceneObject);
        Assert.Same(newest, MapController.instance);
        host.Destroy(newest.SceneObject);
        Assert.Null(MapController.instance);
    }

    [Fact]
    public void Only_the_saved_level_s_map_is_switched_on_and_built()
    {
        using var stage = StageHost.Start(Shipped.Levels, 4);
        var maps = MapController.instance!.maps;

        Assert.Equal(Shipped.Count, maps.Length);
        for (var i = 0; i < maps.Length; i++)
        {
            // One comparison covers both sides: map 4 must be on and the rest must be off, and a
            // map that is off must not have been built either.
            Assert.Equal(i == 4, maps[i].ActiveSelf);
            Assert.Equal(i == 4, maps[i].GetComponent<LevelMap>()!.IsBuilt);
        }
        Assert.Same(maps[4], stage.Stage.SceneObject);
    }

    [Fact]
    public void A_saved_level_past_the_last_map_plays_as_the_last_map_in_its_look_too_and_the_next_level_wraps_to_the_first()
    {
        // The excess of 28 tells clamping from wrapping: a remainder would land on map 28, while
        // the chooser must land on the last one.
        using var stage = StageHost.Start(Shipped.Levels, Shipped.Count + 28);
        var chooser = MapController.instance!;
        var last = Shipped.Count - 1;
        // A level may name its own look; otherwise the look follows from its index. One number
        // holds pair and swap: with five pairs, look 7 is pair 2 with the colours swapped, which
        // is why looks from PairsPerCycle up expect the outside colour below.
        var look = Shipped[last].Palette ?? last % GroundPalette.Looks;
        var lastLook = Tables.GroundPalettes[look % GroundPalette.PairsPerCycle];

        Assert.Equal(last, chooser.currentMap);
        // The corrected level is also written back to the store, not just used for this run.
        Assert.Equal(last, stage.Host.Store.GetInt("CurrentMap"));
        Assert.True(chooser.maps[^1].ActiveSelf);
        Assert.Equal(look >= GroundPalette.PairsPerCycle ? lastLook.OutsideColor : lastLook.InsideColor, chooser.insideGroundMat.Color);
        chooser.NextMap();
        Assert.Equal(0, stage.Host.Store.GetInt("CurrentMap"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_level_is_stored_in_one_write_of_its_final_value(bool last)
    {
        var store = new WriteRecorder();
        var level = last ? Shipped.Count - 1 : Shipped.Count - 2;
        using var stage = StageHost.Start(Shipped.Levels, level, store: store);
        // Starting the stage may write to the store as well, so those writes are dropped and only
        // NextMap is counted.
        store.Writes.Clear();

        using (stage.Host.Enter())
        {
            MapController.instance!.NextMap();
        }

        // Comparing the whole list rules out a passing value, such as a write of the map count
        // followed by a write of 0 on the last level.
        Assert.Equal([(SaveKeys.CurrentMap, last ? 0 : level + 1)], store.Writes);
    }

    /// <summary>A store that remembers every integer write, in order.</summary>
    private sealed class WriteRecorder : IKeyValueStore
    {
        private readonly MemoryStore values = new();

        public List<(string Key, int Value)> Writes { get; } = [];

        public int GetInt(string key) => values.GetInt(key);

        public void SetInt(string key, int value)
        {
            // Noted before it is passed on, so repeated writes of the same value count separately,
            // which a look at the stored value could not show.
            Writes.Add((key, value));
            values.SetInt(key, value);
        }

        public string GetString(string key) => values.GetString(key);

        public void SetString(string key, string value) => values.SetString(key, value);

        public IReadOnlyList<StoredValue> ReadAll() => values.ReadAll();
    }

    [Fact]
    public void A_saved_level_below_zero_plays_as_the_first_level()
    {
        // A negative level is raised to 0 and stored as such, so the step after it goes to 1 and
        // not to -2.
        using var stage = StageHost.Start(Shipped.Levels, -3);
        var chooser = MapController.instance!;

        Assert.Equal(0, chooser.currentMap);
        Assert.Equal(0, stage.Host.Store.GetInt("CurrentMap"));
        Assert.True(chooser.maps[0].ActiveSelf);
        Assert.Equal(Tables.GroundPalettes[0].InsideColor, chooser.insideGroundMat.Color);
        chooser.NextMap();
        Assert.Equal(1, stage.Host.Store.GetInt("CurrentMap"));
    }

    [Theory]
    [InlineData(48, 49)]
    [InlineData(49, 0)]
    public void The_next_level_is_stored_and_wraps_after_the_last_map(int level, int next)
    {
        using var stage = StageHost.Start(Shipped.Levels, level);

        // Called twice on purpose: the next level is worked out from currentMap, which stays put
        // until a new start, so a second call stores the same value. From 48 both calls store 49;
        // stepping from the stored value would have wrapped to 0.
        MapController.instance!.NextMap();
        MapController.instance.NextMap();

        Assert.Equal(level, MapController.instance.currentMap);
        Assert.Equal(next, stage.Host.Store.GetInt("CurrentMap"));
    }
}
