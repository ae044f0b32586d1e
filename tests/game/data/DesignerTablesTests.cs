/*
 * Checks how designer tables are read from JSON: the shipped file, the defaults for omitted parts,
 * colour parsing, and the message for each kind of fault. Most tests build their text by pasting
 * the Rewards and Palettes fragments between braces and pass it to Parse with a made-up file name,
 * which must then lead the error message. LoadFile is used only for the shipped tables and for a
 * path that does not exist.
 */
using RopePatrol.Platform.Mathematics;
using RopePatrol.Game.Data;
using RopePatrol.Platform.Ads.Simulated;

namespace RopePatrol.Game.Tests.Data;

public sealed class DesignerTablesTests
{
    // The reward tables a file must carry beside its palettes, and five palettes that pass.
    private const string Rewards = """ "dailyRewards": [ { "dailyRewardCash": 5, "rewardType": "Money" } ], "achievements": { "levelRequiredRewards": [9, 15, 25, 35, 45], "levelCashRewards": [1, 2, 3, 4, 5] } """;
    /// <summary>
    /// Like Rewards, this is a bare property without outer braces, so a test must add the braces
    /// and the commas between fragments. It has exactly five pairs, the fewest accepted, so a
    /// broken-table case built on it fails for the fault it plants and not for its palettes.
    /// </summary>
    private const string Palettes = """ "groundPalettes": [ {"inside":"#000000","outside":"#FFFFFF"}, {"inside":"#000000","outside":"#FFFFFF"}, {"inside":"#000000","outside":"#FFFFFF"}, {"inside":"#000000","outside":"#FFFFFF"}, {"inside":"#000000","outside":"#FFFFFF"} ] """;

    [Fact]
    public void The_shipped_tables_load_with_five_ground_pairs_or_more()
    {
        var tables = DesignerTables.LoadFile(DesignerTables.DefaultPath);

        Assert.True(tables.GroundPalettes.Count >= 5);
        Assert.Equal((500, 10), (tables.LevelReward.RewardEachLevel, tables.LevelReward.RewardAdEachLevelMultiplier));
        Assert.NotEmpty(tables.DailyRewards);
        // A pair with equal colours would parse, so the shipped file is checked for it here.
        Assert.All(tables.GroundPalettes, p => Assert.NotEqual(p.InsideColor, p.OutsideColor));
    }

    [Fact]
    public void Tables_and_fields_the_file_leaves_out_take_their_defaults_and_a_null_given_stays_null()
    {
        // Omitting levelReward and shop tests defaults for whole tables, while advertising gives
        // two fields and tests defaults for the rest. An explicit null for bannerUnitId must
        // survive as null and not be replaced by a default.
        var tables = DesignerTables.Parse("{" + Palettes + "," + Rewards + """, "advertising": { "fillRate": 0.5, "bannerUnitId": null } }""", "tables.json");

        Assert.Equal(new LevelRewardTable(500, 10), tables.LevelReward);
        Assert.Equal(new ShopTable(0, 0, 0, 0), tables.Shop);
        var advertising = tables.Advertising;
        Assert.Equal(0.5, advertising.FillRate);
        Assert.Null(advertising.BannerUnitId);
        Assert.Equal(
            (SimulatedAdNetwork.TestApplicationId, SimulatedAdNetwork.TestRewardedUnitId, false, 1.5, 1, 5.0, 5.0),
            (advertising.AppId, advertising.RewardedUnitId, advertising.ShowBanner, advertising.LoadLatencySeconds, advertising.Seed, advertising.InterstitialSeconds, advertising.RewardSeconds));
    }

    /// <summary>
    /// Each pair of hex digits is divided by 255, so 80 becomes 128 / 255. With six digits alpha is
    /// 1; with eight, the last pair is alpha.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 128 / 255f)]
    public void Hex_colours_read_as_rgba_from_0_to_1(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), GroundPalette.ParseHex(hex));
    }

    /// <summary>
    /// Each case plants a fault and expects the path to it, with list positions counted from 0.
    /// Some texts have several faults, which fixes the order of checks: an empty groundPalettes
    /// list beside a text fillRate reports the fillRate, so value types are checked before the
    /// minimum of five pairs. The cut-off text is 22 characters long, so its fault is reported at
    /// column 23, just past the end. The 40 in levelRequiredRewards is the fifth entry, hence index
    /// 4.
    /// </summary>
    [Theory]
    [InlineData("""{ "groundPalettes": [ { "inside": "#FFFFFF", "outside": "#000000" } ], """ + Rewards + "}", "groundPalettes: needs at least 5")]
    [InlineData("""{ "groundPalettes": [ { "inside": "#FFF", "outside": "#000000" }, {"inside":"#000000","outside":"#000000"}, {"inside":"#000000","outside":"#000000"}, {"inside":"#000000","outside":"#000000"}, {"inside":"#000000","outside":"#000000"} ], """ + Rewards + "}", "groundPalettes[0].inside: '#FFF'")]
    [InlineData("{" + Palettes + "}", "tables.json: dailyRewards: missing")]
    [InlineData("{" + Palettes + """, "dailyRewards": [], "achievements": { "levelRequiredRewards": [9, 15, 25, 35, 45], "levelCashRewards": [1, 2, 3, 4, 5] } }""", "tables.json: dailyRewards: needs at least one day")]
    [InlineData("{" + Palettes + """, "dailyRewards": [ { "dailyRewardCash": 5, "rewardType": "Hat" } ], "achievements": { "levelRequiredRewards": [9, 15, 25, 35, 45], "levelCashRewards": [1, 2, 3, 4, 5] } }""", "tables.json: dailyRewards[0].rewardType: 'Hat' is not one of Money, Skin, Weapon")]
    [InlineData("{" + Palettes + """, "dailyRewards": [ { "dailyRewardCash": 5, "rewardType": "Money" } ], "achievements": { "levelRequiredRewards": [9, 15, 25], "levelCashRewards": [1, 2, 3, 4, 5] } }""", "achievements.levelRequiredRewards: needs 5 entries, one per achievement, has 3")]
    [InlineData("{" + Palettes + """, "dailyRewards": [ { "dailyRewardCash": 5, "rewardType": "Money" } ], "achievements": { "levelRequiredRewards": [9, 15, 25, 35, 40], "levelCashRewards": [1, 2, 3, 4, 5] } }""", "achievements.levelRequiredRewards[4]: 40 does not match the level this achievement unlocks at, 45")]
    [InlineData("""{ }""", "tables.json: groundPalettes: missing")]
    [InlineData("""{ "groundPalettes": [ {} ] }""", "tables.json: groundPalettes[0].inside: missing")]
    [InlineData("""{ "groundPalettes": [ { "inside": "#FFFFFF" } ] }""", "tables.json: groundPalettes[0].outside: missing")]
    [InlineData("""{ "groundPalettes": [ { "inside": null, "outside": "#000000" } ] }""", "tables.json: groundPalettes[0].inside: expected a text in quotes, found null")]
    [InlineData("""{ "groundPalettes": [], "groundPalettes": [] }""", "tables.json: groundPalettes: is given twice")]
    [InlineData("""{ "groundPalettes": [ """, "tables.json: line 1, column 23: not valid JSON")]
    [InlineData("""{ "groundPalettes": [], "advertising": { "fillRate": "high" } }""", "tables.json: advertising.fillRate: expected a number, found a text")]
    [InlineData("""{ "groundPalettes": [], "advertising": { "seed": 1.5 } }""", "tables.json: advertising.seed: expected a whole number")]
    public void Broken_tables_name_the_table_and_the_fault(string json, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => DesignerTables.Parse(json, "tables.json"));

        // The prefix is checked apart from the expected text because some cases leave the file
        // name out of theirs.
        Assert.StartsWith("tables.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_tables_file_says_where_the_game_looked()
    {
        // The new GUID names a folder that does not exist, so the file is certain to be missing.
        var path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "designer-tables.json");

        var error = Assert.Throws<FileNotFoundException>(() => DesignerTables.LoadFile(path));

        Assert.Equal($"The designer tables file is missing: the game looked for it at {path}.", error.Message);
    }
}
