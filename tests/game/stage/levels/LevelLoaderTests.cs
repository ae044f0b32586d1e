/*
 * Checks LevelLoader.Parse on one small sound level and on many damaged versions of it. Most tests
 * go through LoadBroken, which edits a JSON copy of SmallLevel and returns the exception the
 * loader must throw; texts that no such edit can produce are parsed directly. The exception
 * carries a list of faults, each with a field path such as posts[2].at and a text, and its message
 * repeats them behind the file name. The last test goes one step further, to LevelCatalog, for a
 * rule that depends on a level's place in the order.
 */
using System.Text.Json.Nodes;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage.Levels;

public sealed class LevelLoaderTests
{
    // A corridor split by a wall with a door; one rope closes the door.
    private const string SmallLevel = """
        {
          "name": "fixture",
          "ground": [ { "min": [-3, -5], "max": [3, 5] } ],
          "walls": [ { "min": [-3, -0.5], "max": [-1, 0.5] }, { "min": [1, -0.5], "max": [3, 0.5] } ],
          "posts": [
            { "id": "A", "at": [-0.8, 0], "tutorial": true },
            { "id": "B", "at": [0.8, 0] },
            { "id": "C", "at": [-2, -2] }
          ],
          "ropes": [ { "id": "door", "ends": ["A", "B"] } ],
          "cops": [ [0, -3], [0.8, -3.5] ],
          "groups": [ { "at": [0, 3], "size": 1 } ],
          "middlePoint": [0, 2],
          "solution": [ { "rope": "door", "from": "A", "to": "C" } ]
        }
        """;

    /// <summary>
    /// Parses SmallLevel afresh on each call, so one case's edit cannot leak into another. The
    /// edited tree is turned back into text because the loader reads text. If an edit leaves the
    /// level valid, Assert.Throws fails the test here.
    /// </summary>
    private static LevelFileException LoadBroken(Action<JsonObject> edit)
    {
        var level = JsonNode.Parse(SmallLevel)!.AsObject();
        edit(level);
        return Assert.Throws<LevelFileException>(() => LevelLoader.Parse(level.ToJsonString(), "levels/07.json"));
    }

    [Fact]
    public void A_sound_level_loads_with_its_positions_and_defaults()
    {
        var level = LevelLoader.Parse(SmallLevel, "levels/01.json");

        Assert.Equal("levels/01.json", level.Source);
        Assert.Equal(new FloorPoint(-0.8f, 0), level.Posts[0].At);
        Assert.True(level.Posts[0].Tutorial);
        // Post B has no tutorial field, just as the rope gives no green line, the walls no height
        // and the level no bombs, so the asserts on these pin the defaults: false, false, 1 and an
        // empty list.
        Assert.False(level.Posts[1].Tutorial);
        Assert.Equal(["A", "B"], level.Ropes[0].Ends);
        Assert.False(level.Ropes[0].GreenLine);
        Assert.Equal(1f, level.Walls[0].Height);
        Assert.Empty(level.Bombs);
        Assert.Equal(new FloorPoint(0, 2), level.MiddlePoint);
        Assert.Equal(new SolutionMove("door", "A", "C"), level.Solution[0]);
    }

    /// <summary>
    /// A row holds a name for the failure text, an edit of SmallLevel, the start of the expected
    /// field path and a piece of the expected fault. The coordinates are picked to break one rule:
    /// moving post C to (-0.5, 0.2) puts it about 0.36 from post A at (-0.8, 0), yet clear of
    /// walls[0], which ends at x = -1. The rows for too many entries mostly go one past the limit,
    /// such as 51 posts where 50 are allowed.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> Mistakes => new()
    {
        { "rope on a missing post", l => l["ropes"]![0]!["ends"]![1] = "Z", "ropes[0].ends[1]", "no post has the id 'Z'" },
        { "both ends on one post", l => l["ropes"]![0]!["ends"]![1] = "A", "ropes[0].ends", "both ends start on post 'A'" },
        { "rope with one end", l => l["ropes"]![0]!["ends"] = new JsonArray("A"), "ropes[0].ends", "a rope has two ends" },
        { "post off the ground", l => l["posts"]![2]!["at"] = new JsonArray(-2, -6), "posts[2].at", "off the ground" },
        { "post inside a wall", l => l["posts"]![2]!["at"] = new JsonArray(-2, 0), "posts[2].at", "inside walls[0]" },
        { "posts on top of each other", l => l["posts"]![2]!["at"] = new JsonArray(-0.5, 0.2), "posts[2].at", "overlaps post 'A'" },
        { "two posts with one id", l => l["posts"]![2]!["id"] = "B", "posts[2].id", "already the id of posts[1]" },
        { "cop inside a wall", l => l["cops"]![1] = new JsonArray(2, 0), "cops[1]", "inside walls[1]" },
        { "group off the ground", l => l["groups"]![0]!["at"] = new JsonArray(4, 3), "groups[0].at", "off the ground" },
        { "empty group", l => l["groups"]![0]!["size"] = 0, "groups[0].size", "at least 1" },
        { "bomb inside a wall", l => l["bombs"] = new JsonArray(new JsonArray(-1.5, 0)), "bombs[0]", "inside walls[0]" },
        { "middle point off the ground", l => l["middlePoint"] = new JsonArray(0, 9), "middlePoint", "off the ground" },
        { "no cops", l => l["cops"] = new JsonArray(), "cops", "at least one cop" },
        { "inverted wall", l => l["walls"]![0]!["max"] = new JsonArray(-4, 0.5), "walls[0]", "must lie below max" },
        { "solution moves a missing rope", l => l["solution"]![0]!["rope"] = "nope", "solution[0].rope", "no rope has the id 'nope'" },
        { "solution moves an end that is elsewhere", l => l["solution"]![0]!["from"] = "C", "solution[0].from", "has no end on post 'C'" },
        { "solution drops on the other end", l => l["solution"]![0]!["to"] = "B", "solution[0].to", "already has an end on post 'B'" },
        { "missing field", l => l.Remove("ground"), "ground", "missing" },
        { "misspelt field", l => l["walss"] = new JsonArray(), "walss", "is not a field here (the fields are name, palette, ground, walls," },
        { "point with three numbers", l => l["cops"]![0] = new JsonArray(0, 0, 0), "cops[0]", "a point is two numbers [x, z], not 3" },
        { "post without an id", l => l["posts"]![0]!.AsObject().Remove("id"), "posts[0].id", "missing" },
        { "post id null", l => l["posts"]![0]!["id"] = null, "posts[0].id", "expected a text in quotes, found null" },
        { "size in words", l => l["groups"]![0]!["size"] = "three", "groups[0].size", "expected a whole number, found a text" },
        { "size with a fraction", l => l["groups"]![0]!["size"] = 1.5, "groups[0].size", "found 1.5" },
        { "size past whole numbers", l => l["groups"]![0]!["size"] = 99999999999, "groups[0].size", "99999999999 is out of range" },
        { "ground list as an object", l => l["ground"] = new JsonObject(), "ground", "expected a list [...], found an object" },
        { "coordinate of 1e308", l => l["posts"]![1]!["at"] = JsonNode.Parse("[1e308, 0]"), "posts[1].at", "1e308 is out of range: a coordinate lies from -100 to 100" },
        { "ground of 1e4", l => l["ground"]![0]!["max"] = new JsonArray(10000, 10000), "ground[0].max", "10000 is out of range: a coordinate lies from -100 to 100" },
        { "ground of -1e6", l => l["ground"]![0]!["min"] = new JsonArray(-1000000, -1000000), "ground[0].min", "-1000000 is out of range" },
        { "ground of 1000", l => l["ground"]![0]!["max"] = new JsonArray(1000, 1000), "ground[0].max", "1000 is out of range" },
        { "group of 1e9", l => l["groups"]![0]!["size"] = 1000000000, "groups[0].size", "1000000000 robbers; a group holds at most 30" },
        { "wall of 1e6 high", l => l["walls"]![0]!["height"] = 1e6, "walls[0].height", "1000000 is too high; a wall stands at most 20" },
        { "wall height past numbers", l => l["walls"]![0]!["height"] = JsonNode.Parse("1e300"), "walls[0].height", "1e300 is out of range for a number" },
        { "170,000 walls", l => l["walls"] = ManyOf("""{ "min": [-3, -0.5], "max": [-1, 0.5] }""", 170_000), "walls", "170000 entries, more than the 200 allowed" },
        { "too many posts", l => l["posts"] = ManyOf("""{ "id": "P", "at": [0, 0] }""", 51), "posts", "51 entries, more than the 50 allowed" },
        { "too many ropes", l => l["ropes"] = ManyOf("""{ "id": "r", "ends": ["A", "B"] }""", 51), "ropes", "51 entries, more than the 50 allowed" },
        { "too many cops", l => l["cops"] = ManyOf("[0, -3]", 51), "cops", "51 entries, more than the 50 allowed" },
        { "too many groups", l => l["groups"] = ManyOf("""{ "at": [0, 3], "size": 1 }""", 21), "groups", "21 entries, more than the 20 allowed" },
        { "too many ground rectangles", l => l["ground"] = ManyOf("""{ "min": [-3, -5], "max": [3, 5] }""", 51), "ground", "51 entries, more than the 50 allowed" },
        { "too many bombs", l => l["bombs"] = ManyOf("[0, 3]", 51), "bombs", "51 entries, more than the 50 allowed" },
        { "too many moves", l => l["solution"] = ManyOf("""{ "rope": "door", "from": "A", "to": "C" }""", 201), "solution", "201 entries, more than the 200 allowed" },
    };

    /// <summary>
    /// Parses the text again for every entry because a JsonNode can have only one parent, and
    /// adding the same node twice throws. The entries are identical, so 51 posts also repeat one
    /// id. As the test accepts just one fault whose field begins with "posts", the loader has to
    /// report the count without adding a fault for each repeated id.
    /// </summary>
    private static JsonArray ManyOf(string json, int count) => new([.. Enumerable.Range(0, count).Select(_ => JsonNode.Parse(json))]);

    /// <summary>
    /// Whole texts rather than edits, since a JsonObject cannot hold a repeated property, a cut-off
    /// text or a root that is not an object. Columns count from 1: the cut-off text has 15
    /// characters with its trailing space, so its end is reported at column 16. The field "$"
    /// stands for the root of the file.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTexts => new()
    {
        { """{ "ground": [], "ground": [ { "min": [-3, -5], "max": [3, 5] } ] }""", "ground", "is given twice" },
        { """{ "name": "x", "posts": [ { "id": "A", "id": "B", "at": [0, 0] } ] }""", "posts[0].id", "is given twice" },
        { """{ "name": "x", """, "line 1, column 16", "not valid JSON: Expected start of a property name or value, but instead reached end of data" },
        { "", "line 1, column 1", "not valid JSON" },
        { "null", "$", "expected an object {...}, found null" },
        { "[1, 2]", "$", "expected an object {...}, found a list" },
    };

    [Fact]
    public void A_file_wrong_in_every_one_of_many_entries_tells_the_first_fifty()
    {
        // Each of the 100,000 entries is a number where a post id in quotes belongs, so each could
        // give a fault of its own.
        var error = LoadBroken(l => l["ropes"]![0]!["ends"] = ManyOf("0", 100_000));

        // Fifty faults plus one closing note. Indices start at 0, so Faults[49] is the fiftieth
        // fault, on ends[49], and Faults[50] is the note that there may be more.
        Assert.Equal(51, error.Faults.Count);
        Assert.Equal(("ropes[0].ends[49]", "(the first 50 faults; there may be more)"), (error.Faults[49].Field, error.Faults[50].Fault));
    }

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void A_file_that_is_not_a_level_in_form_says_where_in_plain_words(string json, string field, string fault)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(json, "levels/07.json"));

        // Other faults may stand beside this one, but exactly one must match both the field and
        // the text.
        var found = Assert.Single(error.Faults, f => f.Field == field && f.Fault.Contains(fault, StringComparison.Ordinal));
        Assert.Contains($"levels/07.json: {found}", error.Message, StringComparison.Ordinal);
        // Errors from System.Text.Json can name the target type with its namespace. This keeps
        // such text out of a message meant for people who edit level files.
        Assert.DoesNotContain("RopePatrol", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_fails_naming_the_file_the_field_and_the_fault(string mistake, Action<JsonObject> edit, string field, string fault)
    {
        var error = LoadBroken(edit);

        // Compares the start of the path, so "ground" would also match ground[0].max. A second
        // fault under the same start fails the test, while faults under other fields do not.
        var found = Assert.Single(error.Faults, f => f.Field.StartsWith(field, StringComparison.Ordinal));
        Assert.True(found.Fault.Contains(fault, StringComparison.Ordinal), $"{mistake}: '{found}' does not say '{fault}'");
        Assert.Contains($"levels/07.json: {found.Field}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_solution_is_replayed_so_a_later_move_must_start_where_the_rope_end_now_lies()
    {
        // The first move leaves the rope's ends on C and B, so the second move, which starts from
        // A, no longer finds an end there. Checked against the starting ends A and B, its start
        // would wrongly pass.
        var error = LoadBroken(l => l["solution"] = JsonNode.Parse("""
            [ { "rope": "door", "from": "A", "to": "C" }, { "rope": "door", "from": "A", "to": "A" } ]
            """));

        var fault = Assert.Single(error.Faults);
        Assert.Equal("solution[1].from", fault.Field);
    }

    [Fact]
    public void Every_fault_of_a_file_is_listed_at_once()
    {
        // Two unrelated mistakes: no post is called X, and (9, 9) lies outside the ground, which
        // ends at x = 3 and z = 5.
        var error = LoadBroken(l =>
        {
            l["ropes"]![0]!["ends"]![1] = "X";
            l["cops"]![0] = new JsonArray(9, 9);
        });

        // The sequences are compared in order and in full, so the rope fault must come before the
        // cop fault, and the broken rope must not bring a further fault from the solution that
        // moves it.
        Assert.Equal(["ropes[0].ends[1]", "cops[0]"], error.Faults.Select(f => f.Field));
    }

    [Fact]
    public void A_first_level_without_a_tutorial_post_is_refused()
    {
        // Parsing succeeds although no post is a tutorial post any more, because a single level
        // does not know its place. The refusal comes from LevelCatalog, which is given the levels
        // in order.
        var level = LevelLoader.Parse(SmallLevel.Replace("\"tutorial\": true", "\"tutorial\": false", StringComparison.Ordinal), "levels/01.json");

        var error = Assert.Throws<LevelFileException>(() => new LevelCatalog([level]));
        Assert.Equal("levels/01.json: posts: the first level needs at least one tutorial post", error.Message);
    }
}
