/*
 * Checks that money gained, spent or earned in a shop agrees in the three places that hold it: the
 * UIManager's count, the stored "Cash" value and the caption. Most tests start a stage and call
 * the UIManager directly, while the shop rewards are played through a script.
 */
using RopePatrol.Game.Interface;
using RopePatrol.Game.Save;
using RopePatrol.Game.Tests.Stage;
using static RopePatrol.Game.Tests.Interface.LevelFlow;

namespace RopePatrol.Game.Tests.Interface;

public sealed class MoneyTests
{
    /// <summary>
    /// Sets the live count and the stored one together so that they start equal. Call it after the
    /// stage has started, since it needs UIManager.Instance; it leaves the caption alone.
    /// </summary>
    private static UIManager WithCash(StageHost stage, int cash)
    {
        var ui = UIManager.Instance!;
        ui.currentCash = cash;
        stage.Host.Store.SetInt("Cash", cash);
        return ui;
    }

    /// <summary>
    /// Runs 0.1 s past the counting time, so the caption has reached its final number.
    /// </summary>
    private static void CountUp(StageHost stage) => stage.Host.RunFor(MoneyCaption.CountSeconds + 0.1f);

    [Theory]
    // Past the top the money stays at the most a 32-bit count holds instead of wrapping to a debt.
    [InlineData(int.MaxValue - 10, 500, int.MaxValue)]
    [InlineData(int.MinValue + 10, -500, int.MinValue)]
    // A designer's negative amount lowers the money, below 0 if it must.
    [InlineData(100, -300, -200)]
    [InlineData(700, 0, 700)]
    public void Gaining_money_saves_the_sum_and_the_caption_counts_up_to_it(int cash, int amount, int expected)
    {
        using var stage = StageHost.Start(StageFixtures.FirstLevel);
        var ui = WithCash(stage, cash);

        ui.GainMoney(amount);
        CountUp(stage);

        Assert.Equal(expected, ui.currentCash);
        Assert.Equal(expected, stage.Host.Store.GetInt("Cash"));
        Assert.Equal(CurrencyManager.Convert(expected), ui.currentCashTxt.Content);
    }

    [Theory]
    [InlineData(300, 300, true, 0)]
    [InlineData(300, 301, false, 300)]
    [InlineData(-5, 0, false, -5)]
    public void Spending_takes_the_cost_only_when_there_is_that_much(int cash, int cost, bool spent, int left)
    {
        using var stage = StageHost.Start(StageFixtures.FirstLevel);
        var ui = WithCash(stage, cash);
        // The caption is set by hand because WithCash does not touch it, and it is compared below
        // without time to count.
        ui.cashCounter.Show(cash);

        Assert.Equal(spent, ui.SpendMoney(cost));
        Assert.Equal(left, stage.Host.Store.GetInt("Cash"));
        Assert.Equal(CurrencyManager.Convert(left), ui.currentCashTxt.Content);
    }

    [Fact]
    public void The_start_up_shows_the_saved_money_the_level_caption_and_the_level_reward()
    {
        // The money must be saved before the scene loads to be there at start-up. The caption
        // rounds 1150 to 1.2K.
        using var stage = StageHost.Start([StageFixtures.FirstLevel], beforeLoad: host => host.Store.SetInt("Cash", 1150));
        var ui = UIManager.Instance!;

        Assert.Equal(1150, ui.currentCash);
        Assert.Equal("1.2K", ui.currentCashTxt.Content);
        Assert.Equal("LEVEL 1", ui.levelTxt.Content);
        Assert.Equal("+500", ui.winRewardTxt.Content);
    }

    [Theory]
    [InlineData("weapon-shop", "weapon-ad-cash", 300)]
    [InlineData("skin-shop", "skin-ad-cash", 250)]
    public void An_advertisement_watched_from_a_shop_pays_that_shops_reward(string shop, string getCash, int reward)
    {
        using var flow = OnShipped();

        var dump = flow.Last($"wait 3\ntap {shop}\nwait 0.5\ntap {getCash}\nad watch\nwait 1");

        // The flow starts with no money, so the stored cash is the reward alone.
        Assert.Equal(reward, Stored(dump, "Cash"));
        Assert.Contains(shop + "-panel", Shown(dump));
    }
}
