using RopePatrol.Game.Composition;
using RopePatrol.Game.Scripting;
using RopePatrol.Game.Scripting.Monkey;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Tests.Scripting;

public sealed class MonkeyTests
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    /// <summary>Plays <paramref name="script"/> under the monkey's watch on the first level, with no random events after it.</summary>
    private static MonkeyFinding? Watch(string script, float stuckLimit, IKeyValueStore? store = null, int level = 0)
    {
        var monkey = new Monkey(Shipped, seed: 1, events: 0, stuckLimit, script, "watched.txt");
        using var stage = StageHost.Start(Shipped.Levels.Levels, level, monkey.BeforeScene, store);
        return monkey.Run(new HostDoors(stage.Host));
    }

    [Theory]
    // The fight after the winning drop holds the ropes closed for longer than two seconds...
    [InlineData("wait 1\ntap play\nwait 1\ndrag A C\nwait 10", 2f, 5)]
    // ... and much less than thirty.
    [InlineData("wait 1\ntap play\nwait 1\ndrag A C\nwait 10", 30f, null)]
    // The start screen offers play, however long the player looks at it.
    [InlineData("wait 40", 2f, null)]
    // A panel open over the fight holds the count: the level waits while the player is elsewhere.
    [InlineData("wait 1\ntap play\nwait 1\ndrag A C\ntap settings\nwait 0.5\nwait 40", 2f, null)]
    // A retry tapped under the settings, which took the press, leaves the lose screen a way on.
    [InlineData("wait 1\ntap play\nwait 1\ndrag R1 PR\nwait 9\nback\nwait 0.5\ntap lose-retry\ntap settings-close\nwait 40", 30f, null, 1)]
    public void A_game_that_cannot_move_on_for_the_limit_is_a_soft_lock_at_the_event_that_showed_it(string script, float limit, int? stuckAt, int level = 0)
    {
        var finding = Watch(script, limit, level: level);

        Assert.Equal(stuckAt, finding?.Event);
        Assert.True(finding is null or { Kind: MonkeyFindingKind.SoftLock }, finding?.What);
    }

    [Fact]
    public void A_stored_value_out_of_range_is_found_before_the_first_event()
    {
        var store = new MemoryStore();
        store.SetInt("Cash", -1);

        var finding = Watch("wait 1", 30f, store);

        Assert.Equal(new MonkeyFinding(MonkeyFindingKind.ValueOutOfRange, 0, "Cash is -1, though no amount in the designer tables is negative"), finding);
    }

    [Theory]
    [InlineData(0, 0, false, null)]
    [InlineData(int.MaxValue, 49, false, null)]
    [InlineData(-1, 3, false, "Cash is -1, though no amount in the designer tables is negative")]
    [InlineData(-500, 3, true, null)]
    [InlineData(10, 50, false, "CurrentMap is 50, outside the levels 0 to 49")]
    [InlineData(10, -1, true, "CurrentMap is -1, outside the levels 0 to 49")]
    [InlineData(10, 3, false, "musicState is 2, neither on (0) nor off (1)", "musicState", 2)]
    [InlineData(10, 3, false, null, "vibrateState", 1)]
    public void Money_below_zero_a_saved_level_past_the_last_and_a_switch_neither_on_nor_off_are_out_of_range(int cash, int level, bool tablesLowerMoney, string? fault, string switchKey = "soundState", int switchState = 0)
    {
        var store = new MemoryStore();
        store.SetInt("Cash", cash);
        store.SetInt("CurrentMap", level);
        store.SetInt(switchKey, switchState);

        Assert.Equal(fault, new StoredValueCheck(50, tablesLowerMoney).Fault(store));
    }

    [Fact]
    public void A_negative_amount_anywhere_in_the_tables_lets_money_go_below_zero()
    {
        var store = new MemoryStore();
        store.SetInt("Cash", -5);
        var lowering = Shipped with { Tables = Shipped.Tables with { Shop = Shipped.Tables.Shop with { WatchAdSkinReward = -5 } } };

        Assert.NotNull(StoredValueCheck.For(Shipped).Fault(store));
        Assert.Null(StoredValueCheck.For(lowering).Fault(store));
    }
}
