/*
 * Plays the achievement panel through scripts and checks when a reward row can be claimed and that
 * it pays only once. Each test starts a flow at a saved map, opens the panel with OpenGoals, and
 * then reads either the dump returned by the script or the live rows through Claimable and
 * Claimed.
 */
using RopePatrol.Game.Interface;
using RopePatrol.Game.Scripting;
using RopePatrol.Game.Stage.Levels;
using static RopePatrol.Game.Tests.Interface.LevelFlow;

namespace RopePatrol.Game.Tests.Interface;

/// <summary>The achievement rows played through the script driver, on a game of fifteen copies of the first level so that any saved level up to 14 is real.</summary>
public sealed class AchievementTests
{
    private static readonly IReadOnlyList<LevelDefinition> FifteenLevels = [.. Enumerable.Repeat(Shipped[0], 15)];

    private const string OpenGoals = "tap daily\nwait 0.5\ntap achievements-tab\nwait 0.5";

    /// <summary>
    /// Gives the indices of the rows whose button can be pressed, counted from 0, as the game
    /// stands at the moment of the call.
    /// </summary>
    private static int[] Claimable() =>
        [.. UIManager.Instance!.achievementRewardElements.Select((row, i) => (row, i)).Where(r => r.row.claimBtn.Interactable).Select(r => r.i)];

    private static bool[] Claimed() => [.. UIManager.Instance!.achievementRewardElements.Select(row => row.claimedTxtGO.ActiveSelf)];

    /// <summary>
    /// Saved maps count from 0, so saved map 8 is level 9, the first row's level, and 14 is level
    /// 15, the second row's. Saved map 7 is one level short of any reward.
    /// </summary>
    [Theory]
    [InlineData(7, new int[0])]
    [InlineData(8, new[] { 0 })]
    [InlineData(14, new[] { 0, 1 })]
    public void A_row_can_be_claimed_from_its_level_on(int savedLevel, int[] claimable)
    {
        using var flow = On(FifteenLevels, savedLevel);

        var dump = flow.Last(OpenGoals);

        Assert.Equal(claimable, Claimable());
        Assert.Contains("Reaching Level 15", Texts(dump));
        Assert.Contains("Reach Level 45 to obtain the reward", Texts(dump));
        Assert.Contains("2000", Texts(dump));
    }

    [Fact]
    public void A_claim_pays_once_and_stays_claimed_after_a_reload_and_after_the_map_wraps_round()
    {
        using var flow = On(FifteenLevels, 14);

        var paid = flow.Last($"{OpenGoals}\ntap achievement-claim-1\nwait 1");
        // The flow carries on after this failed tap, so the script below continues from the same
        // open panel.
        var again = Assert.Throws<ScriptException>(() => flow.Play("tap achievement-claim-1"));
        flow.Play("tap daily-close\nwait 0.2\ntap play\ntap replay\nwait 0.2");
        var reloaded = flow.Last(OpenGoals);
        // Both helpers read the live panel, so the values must be taken before the next script
        // changes it.
        var (reloadedClaimable, reloadedClaimed) = (Claimable(), Claimed());
        // Win the last level: the map wraps round to the first, where every row is out of reach again.
        flow.Play("tap daily-close\nwait 0.2\ntap play\nwait 1\ndrag A C\nwait 10\ntap win-claim\nwait 1.5");
        var wrapped = flow.Last(OpenGoals);

        Assert.Equal(2000, Stored(paid, "Cash"));
        Assert.Equal(1, Stored(paid, "ReachLevel15"));
        Assert.Contains("cannot be pressed", again.Message, StringComparison.Ordinal);
        Assert.Equal(2000, Stored(reloaded, "Cash"));
        // Row 0 was in reach but never claimed, so it stays claimable beside the claimed row 1.
        Assert.Equal([0], reloadedClaimable);
        Assert.Equal([false, true, false, false, false], reloadedClaimed);
        Assert.Equal(0, Stored(wrapped, "CurrentMap"));
        // The 2000 from the achievement plus 500 for winning the level; a second payment would
        // show here.
        Assert.Equal(2500, Stored(wrapped, "Cash"));
        Assert.Empty(Claimable());
        Assert.Equal([false, true, false, false, false], Claimed());
    }
}
