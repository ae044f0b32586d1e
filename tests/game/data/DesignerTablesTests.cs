using RopePatrol.Platform.Mathematics;
using RopePatrol.Game.Data;

namespace RopePatrol.Game.Tests.Data;

public sealed class DesignerTablesTests
{
    [Fact]
    public void The_shipped_tables_load_with_five_ground_pairs_or_more()
    {
        var tables = DesignerTables.LoadFile(DesignerTables.DefaultPath);

        Assert.True(tables.GroundPalettes.Count >= 5);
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

        Assert.StartsWith("tables.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_tables_file_says_where_the_game_looked()
    {
        var path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "designer-tables.json");

        var error = Assert.Throws<FileNotFoundException>(() => DesignerTables.LoadFile(path));

        Assert.Equal($"The designer tables file is missing: the game looked for it at {path}.", error.Message);
    }
}
