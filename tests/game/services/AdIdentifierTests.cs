/*
 * Checks how the advertising section of the designer tables is validated, and what the game does
 * with a bad value. The two kinds of mistake are treated differently: a malformed identifier is
 * listed in Problems and the tables still load, while a network number out of range throws and
 * refuses them. Most tests build a small table file in memory through Parse; the last one feeds
 * the result to a running AdsHost.
 */
using RopePatrol.Game.Data;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Game.Tests.Services;

public sealed class AdIdentifierTests
{
    /// <summary>
    /// A minimal table file whose advertising object is empty but for the word ADVERTISING, which
    /// Parse replaces with the fields under test. The rest stays fixed, so a problem found comes
    /// from those fields.
    /// </summary>
    private const string Tables = """{ "groundPalettes": [ {"inside":"#000000","outside":"#FFFFFF"}, {"inside":"#000000","outside":"#FFFFFF"}, {"inside":"#000000","outside":"#FFFFFF"}, {"inside":"#000000","outside":"#FFFFFF"}, {"inside":"#000000","outside":"#FFFFFF"} ], "dailyRewards": [ { "dailyRewardCash": 1, "rewardType": "Money" } ], "achievements": { "levelRequiredRewards": [9, 15, 25, 35, 45], "levelCashRewards": [1, 2, 3, 4, 5] }, "advertising": { ADVERTISING } }""";

    private static DesignerTables Parse(string advertising) => DesignerTables.Parse(Tables.Replace("ADVERTISING", advertising, StringComparison.Ordinal), "tables.json");

    /// <summary>
    /// An empty string and an explicit null are both problems, told apart in the message by the
    /// quotes. The messages are compared by their start, and the last row gives no more than the
    /// field name. Single also requires that one bad field yields one problem.
    /// </summary>
    [Theory]
    [InlineData("\"rewardedUnitId\": \"1000000000000001~2000000003\"", "tables.json: advertising.rewardedUnitId: '1000000000000001~2000000003' is not a unit id")]
    [InlineData("\"interstitialUnitId\": \"\"", "tables.json: advertising.interstitialUnitId: '' is not a unit id")]
    [InlineData("\"bannerUnitId\": null", "tables.json: advertising.bannerUnitId: null is not a unit id")]
    [InlineData("\"appId\": \"12/34\"", "tables.json: advertising.appId: '12/34' is not an application id")]
    [InlineData("\"rewardedUnitId\": \"1000000000000001/20000x0003\"", "tables.json: advertising.rewardedUnitId:")]
    public void A_malformed_identifier_is_a_problem_naming_the_file_and_the_field_not_a_refused_file(string field, string problem)
    {
        var tables = Parse(field);

        Assert.StartsWith(problem, Assert.Single(tables.Advertising.Problems), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover both ends: a fill rate above 1, a latency below zero, and a reward time of
    /// exactly zero.
    /// </summary>
    [Theory]
    [InlineData("\"fillRate\": 1.5", "tables.json: advertising.fillRate: 1.5 is out of range")]
    [InlineData("\"loadLatencySeconds\": -1", "tables.json: advertising.loadLatencySeconds: -1 is out of range")]
    [InlineData("\"rewardSeconds\": 0", "tables.json: advertising.rewardSeconds: 0 is out of range")]
    public void A_network_number_out_of_range_refuses_the_file(string field, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => Parse(field));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_tables_carry_well_formed_identifiers()
    {
        Assert.Empty(DesignerTables.LoadFile(DesignerTables.DefaultPath).Advertising.Problems);
    }

    [Fact]
    public void A_rewarded_unit_of_the_wrong_shape_is_said_at_start_up_and_stays_off_while_the_interstitial_plays_on()
    {
        // Full fill and half a second of latency let the interstitial load within the Run below,
        // so its state does not depend on chance.
        var settings = Parse("\"rewardedUnitId\": \"rewarded\", \"fillRate\": 1, \"loadLatencySeconds\": 0.5").Advertising;
        using var ads = AdsHost.Start(settings);
        ads.Run(1);

        var said = Assert.Single(ads.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("tables.json: advertising.rewardedUnitId: 'rewarded' is not a unit id", said.Text, StringComparison.Ordinal);
        Assert.Null(ads.Ads.rewardedAd);
        // Asking for a rewarded ad when none was created must neither throw nor get in the way of
        // the interstitial shown next.
        ads.Ads.ShowWitchCallback(ads.PayReward, null);
        Assert.True(ads.Ads.interstitial!.IsLoaded());
        ads.Ads.ShowInterstitial();
        ads.Run(1);
        Assert.NotNull(ads.Network.Showing);
    }
}
