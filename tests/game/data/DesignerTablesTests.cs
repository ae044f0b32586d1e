using RopePatrol.Platform.Mathematics;
using RopePatrol.Game.Data;

namespace RopePatrol.Game.Tests.Data;

public sealed class DesignerTablesTests
{
    private const string Palettes = """{ "groundPalettes": [ {"inside":"#000000","outside":"#FFFFFF"}, {"inside":"#000000","outside":"#FFFFFF"}, {"inside":"#000000","outside":"#FFFFFF"}, {"inside":"#000000","outside":"#FFFFFF"}, {"inside":"#000000","outside":"#FFFFFF"} ]""";

    [Fact]
    public void The_shipped_tables_load_with_five_ground_pairs_or_more()
    {
        var tables = DesignerTables.LoadFile(DesignerTables.DefaultPath);

        Assert.True(tables.GroundPalettes.Count >= 5);
        Assert.Equal((500, 10), (tables.LevelReward.RewardEachLevel, tables.LevelReward.RewardAdEachLevelMultiplier));
        Assert.NotEmpty(tables.DailyRewards);
        Assert.All(tables.GroundPalettes, p => Assert.NotEqual(p.InsideColor, p.OutsideColor));
    }

    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 128 / 255f)]
    public void Hex_colours_read_as_rgba_from_0_to_1(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), GroundPalette.ParseHex(hex));
    }

    [Theory]
    [InlineData("""{ "groundPalettes": [ { "inside": "#FFFFFF", "outside": "#000000" } ] }""", "groundPalettes: needs at least 5")]
    [InlineData("""{ "groundPalettes": [ { "inside": "#FFF", "outside": "#000000" }, {"inside":"#000000","outside":"#000000"}, {"inside":"#000000","outside":"#000000"}, {"inside":"#000000","outside":"#000000"}, {"inside":"#000000","outside":"#000000"} ] }""", "groundPalettes[0].inside: '#FFF'")]
    [InlineData("""{ }""", "groundPalettes")]
    [InlineData(Palettes + """, "achievements": { "levelRequiredRewards": [9, 15, 25, 35, 45], "levelCashRewards": [1, 2, 3, 4, 5] } }""", "dailyRewards: needs at least one day")]
    [InlineData(Palettes + """, "dailyRewards": [ { "dailyRewardCash": 5, "rewardType": "Hat" } ] }""", "dailyRewards[0].rewardType")]
    [InlineData(Palettes + """, "dailyRewards": [ { "dailyRewardCash": 5, "rewardType": "Money" } ], "achievements": { "levelRequiredRewards": [9, 15, 25], "levelCashRewards": [1, 2, 3, 4, 5] } }""", "achievements.levelRequiredRewards: needs 5 entries, one per achievement, has 3")]
    [InlineData(Palettes + """, "dailyRewards": [ { "dailyRewardCash": 5, "rewardType": "Money" } ], "achievements": { "levelRequiredRewards": [9, 15, 25, 35, 40], "levelCashRewards": [1, 2, 3, 4, 5] } }""", "achievements.levelRequiredRewards[4]: 40 does not match the level this achievement unlocks at, 45")]
    public void Broken_tables_name_the_table_and_the_fault(string json, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => DesignerTables.Parse(json, "tables.json"));

        Assert.StartsWith("tables.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }
}
