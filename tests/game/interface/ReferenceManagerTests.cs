/*
 * Checks the ReferenceManager's values when it has no tables, and that one holder with its loaded
 * tables outlives scene reloads.
 */
using RopePatrol.Game.Interface;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Tests.Interface;

public sealed class ReferenceManagerTests
{
    [Fact]
    public void A_holder_made_without_tables_pays_500_and_5000_and_prices_nothing()
    {
        using var host = new GameHost();
        using var running = host.Enter();
        // Adding the component to a bare object loads no tables, so the rewards are its own
        // defaults (500 times 10) and the shop numbers stay 0.
        var holder = host.Scenes.ActiveScene.CreateObject("Tables").AddComponent<ReferenceManager>();

        Assert.Equal(500, holder.RewardEachLevel);
        Assert.Equal(5000, holder.RewardEachLevel * holder.RewardAdEachLevelMultiplier);
        Assert.Equal(
            (0, 0, 0, 0),
            (holder.shopDataField.UnlockWeaponCost, holder.shopDataField.UnlockSkinCost, holder.shopDataField.WatchAdWeaponReward, holder.shopDataField.WatchAdSkinReward));
    }

    [Fact]
    public void The_first_loads_tables_serve_every_level_and_a_reload_leaves_no_second_holder()
    {
        using var stage = StageHost.Start([StageFixtures.FirstLevel]);
        var first = ReferenceManager.Instance;

        for (var reload = 0; reload < 3; reload++)
        {
            UIManager.Instance!.ReloadScene();
            // Frames must run after each reload so that the new scene is up before the holders are
            // counted.
            stage.Host.RunFrames(2);
        }

        // The same instance and a count of 1 together show that the old holder stayed and no new
        // one was left beside it.
        Assert.Same(first, ReferenceManager.Instance);
        Assert.Equal(1, stage.Host.CountObjectsOfType<ReferenceManager>());
        Assert.Equal(7, first!.dailyRewardDataField.Length);
        Assert.Equal([9, 15, 25, 35, 45], first.achievementDataField.levelRequiredRewards);
    }
}
