/*
 * Makes cases that damage one thing in the copied game's level files or designer tables and state
 * the message the game should give. All yields them lazily; Level edits parsed JSON and passes
 * through Text, which edits raw text and picks the level file, while Table and Files cover the
 * tables and the folders. Nothing is touched until HostileProbe calls a case's Spoil, after it has
 * restored the copy. Two cases are sound on purpose and expect a start.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace RopePatrol.StoreProbe.Probe;

/// <summary>
/// Level and designer table files with one mistake each, in a copy of the installed game. The
/// game must refuse to start with a message naming the file and the field, never a stack trace.
/// </summary>
internal static class DataFileCases
{
    private const string Category = "broken level and table files";
    /// <summary>
    /// Lets the edits parse shipped files that hold comments or trailing commas, on which the
    /// default options would throw. The rewritten file has neither.
    /// </summary>
    private static readonly JsonDocumentOptions Commented = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    /// <summary>
    /// Names no level, although the spoilt file may be any from 01 to 12.
    /// </summary>
    private static readonly string[] Start = ["--headless", "--frames", "30"];
    /// <summary>
    /// Moves on by one for each Text or Level case as it is yielded and is not reset, so adding a
    /// case shifts the later ones to other level files.
    /// </summary>
    private static int nextLevel;

    /// <summary>
    /// The edits reach straight into the shipped levels, so each level they fall on must have at
    /// least one ground rectangle, post, rope, cop, group and move, and a second post for the
    /// shared id. A level without them makes the probe itself throw.
    /// </summary>
    public static IEnumerable<ProbeCase> All()
    {
        foreach (var field in new[] { "ground", "posts", "ropes", "cops", "groups", "solution" })
        {
            yield return Level($"no {field}", l => l.Remove(field), field, "missing");
        }
        yield return Level("misspelt field", l => l["walss"] = new JsonArray(), "walss", "is not a field");
        // The sound field stays beside the new one, so only the capital letter is at fault. The
        // clone is needed because a JsonNode can have only one parent.
        yield return Level("field in the wrong case", l => l["Ground"] = l["ground"]!.DeepClone(), "Ground", "is not a field");
        // Done on raw text because a JsonObject cannot hold one key twice. The insertion goes
        // right after the first brace, which has to be the one that opens the level.
        yield return Text("a field given twice", t => t.Insert(t.IndexOf('{') + 1, "\"ground\": [],"), "ground: is given twice");
        // Puts a second id in front of the first post's fields, leaving its own id in place
        // further on.
        yield return Text("a post's id given twice", t => Regex.Replace(t, "\"posts\"\\s*:\\s*\\[\\s*\\{", m => m.Value + "\"id\": \"Q\",", RegexOptions.None, TimeSpan.FromSeconds(1)), "posts[0].id: is given twice");

        yield return Level("ground as an object", l => l["ground"] = new JsonObject(), "ground", "expected a list");
        yield return Level("posts as a text", l => l["posts"] = "A", "posts", "expected a list");
        yield return Level("size in words", l => l["groups"]![0]!["size"] = "three", "groups[0].size", "expected a whole number");
        yield return Level("size with a fraction", l => l["groups"]![0]!["size"] = 1.5, "groups[0].size", "expected a whole number");
        yield return Level("tutorial as a text", l => l["posts"]![0]!["tutorial"] = "yes", "posts[0].tutorial", "expected true or false");
        yield return Level("id as a number", l => l["posts"]![0]!["id"] = 5, "posts[0].id", "expected a text");
        // The field is present with a null value, which is expected to be reported differently
        // from a field that was removed.
        yield return Level("id null", l => l["posts"]![0]!["id"] = null, "posts[0].id", "found null");
        yield return Level("point of one number", l => l["cops"]![0] = new JsonArray(0), "cops[0]", "two numbers");
        yield return Level("point of three numbers", l => l["cops"]![0] = new JsonArray(0, 0, 0), "cops[0]", "two numbers");
        yield return Level("point with a text", l => l["cops"]![0] = new JsonArray("a", 0), "cops[0]", "numbers only");
        yield return Level("point as an object", l => l["cops"]![0] = new JsonObject(), "cops[0]", "expected a point");
        yield return Level("wall height in words", l => Wall(l)["height"] = "high", "walls[0].height", "expected a number");
        yield return Level("rope ends as one text", l => l["ropes"]![0]!["ends"] = "A,B", "ropes[0].ends", "expected a list");
        yield return Level("middle point as a number", l => l["middlePoint"] = 5, "middlePoint", "expected a point");
        yield return Level("a move as a list", l => l["solution"]![0] = new JsonArray(), "solution[0]", "expected an object");

        // Parsed from text so that the number reaches the file as written; 1e400 is too large for
        // a double and could not be passed as one.
        foreach (var big in new[] { "1e308", "-1e308", "1e400", "1e4", "-1e4", "1e6", "-1e6", "1000", "-1000", "3000" })
        {
            yield return Level($"ground corner at {big}", l => l["ground"]![0]!["max"] = JsonNode.Parse($"[{big}, 5]"), "ground[0].max", "out of range");
        }
        yield return Level("post at 1e308", l => l["posts"]![0]!["at"] = JsonNode.Parse("[1e308, 0]"), "posts[0].at", "out of range");
        yield return Level("cop at 101", l => l["cops"]![0] = new JsonArray(101, 0), "cops[0]", "out of range");

        // The fault is left empty, so any wording passes as long as the line names groups[0].size.
        // 99999999999 does not even fit a 32-bit integer.
        foreach (var size in new[] { "1000000000", "99999999999", "31", "0", "-1" })
        {
            yield return Level($"group of {size}", l => l["groups"]![0]!["size"] = JsonNode.Parse(size), "groups[0].size", "");
        }
        foreach (var height in new[] { "1e6", "21", "0", "-1", "1e300" })
        {
            yield return Level($"wall {height} high", l => Wall(l)["height"] = JsonNode.Parse(height), "walls[0].height", "");
        }

        // One count is far beyond the limit and the next is just one over it, as are the lists
        // below: 51 for 50, 21 for 20, 201 for 200.
        yield return Level("170,000 walls", l => l["walls"] = Many("""{ "min": [-1, -1], "max": [1, 1] }""", 170_000), "walls", "more than the 200 allowed");
        yield return Level("201 walls", l => l["walls"] = Many("""{ "min": [-1, -1], "max": [1, 1] }""", 201), "walls", "more than the 200 allowed");
        // The 51 posts share one id and one place, yet the message wanted is the one about their
        // number, not about the repeated id.
        yield return Level("51 posts", l => l["posts"] = Many("""{ "id": "P", "at": [0, 0] }""", 51), "posts", "more than the 50 allowed");
        yield return Level("51 ropes", l => l["ropes"] = Many("""{ "id": "r", "ends": ["A", "B"] }""", 51), "ropes", "more than the 50 allowed");
        yield return Level("51 cops", l => l["cops"] = Many("[0, 0]", 51), "cops", "more than the 50 allowed");
        yield return Level("21 groups", l => l["groups"] = Many("""{ "at": [0, 0], "size": 1 }""", 21), "groups", "more than the 20 allowed");
        yield return Level("51 bombs", l => l["bombs"] = Many("[0, 0]", 51), "bombs", "more than the 50 allowed");
        yield return Level("51 ground rectangles", l => l["ground"] = Many("""{ "min": [-1, -1], "max": [1, 1] }""", 51), "ground", "more than the 50 allowed");
        yield return Level("201 moves", l => l["solution"] = Many("""{ "rope": "r", "from": "A", "to": "B" }""", 201), "solution", "more than the 200 allowed");

        yield return Level("rope on a missing post", l => l["ropes"]![0]!["ends"]![1] = "ZZ", "ropes[0].ends[1]", "no post has the id");
        yield return Level("rope with both ends on one post", l => l["ropes"]![0]!["ends"]![1] = l["ropes"]![0]!["ends"]![0]!.DeepClone(), "ropes[0].ends", "both ends");
        // At 99 the expected complaint is about the ground, whereas the cop at 101 above is
        // expected to be out of range.
        yield return Level("post off the ground", l => l["posts"]![0]!["at"] = new JsonArray(99, 99), "posts[0].at", "off the ground");
        // The later of the two posts is the one to be blamed.
        yield return Level("two posts with one id", l => l["posts"]![1]!["id"] = l["posts"]![0]!["id"]!.DeepClone(), "posts[1].id", "already the id");
        yield return Level("a move of a missing rope", l => l["solution"]![0]!["rope"] = "nope", "solution[0].rope", "no rope has the id");
        yield return Level("a move from the wrong post", l => l["solution"]![0]!["from"] = "nope", "solution[0].from", "has no end on post");
        yield return Level("no cops at all", l => l["cops"] = new JsonArray(), "cops", "at least one cop");

        // Text that cannot be parsed has no field to name, so the message must give a position
        // instead. Only for the empty file is the exact position known and checked.
        yield return Text("an empty file", _ => "", "line 1, column 1: ", "not valid JSON");
        yield return Text("only spaces", _ => "   \n  ", "line ", "not valid JSON");
        yield return Text("cut in half", t => t[..(t.Length / 2)], "line ", "not valid JSON");
        yield return Text("binary garbage", _ => "\u0001\u0002\u00ff\u0000garbage", "line ", "not valid JSON");
        // These three are valid JSON with the wrong kind of root, which the message marks with $.
        yield return Text("null", _ => "null", "$: expected an object");
        yield return Text("a list", _ => "[]", "$: expected an object");
        yield return Text("a number", _ => "42", "$: expected an object");
        yield return Text("an extra closing brace", t => t + "}", "line ", "not valid JSON");
        // The brackets are never closed, so the text is invalid however deep a reader goes; the
        // case wants a message rather than a crash from the nesting.
        yield return Text("nested 10,000 deep", _ => new string('[', 10_000), "line ", "not valid JSON");
        yield return Text("single quotes", t => t.Replace('"', '\''), "line ", "not valid JSON");
        yield return Text("NaN for a number", t => Regex.Replace(t, "\"cops\"\\s*:\\s*\\[", m => m.Value + "[NaN, 0],", RegexOptions.None, TimeSpan.FromSeconds(1)), "line ", "not valid JSON");
        // Built directly because Text expects a refusal. File.WriteAllText writes UTF-8 without a
        // mark of its own, so the added character becomes the only one in the file.
        yield return new ProbeCase(Category, "a byte order mark before a sound level", f => Spoil(f, 1, t => "\uFEFF" + t), Start, Outcome.Starts) { NeedsOwnInstall = true };

        yield return Files("a level linked to nowhere", f => Replace(f.Level(5), p => File.CreateSymbolicLink(p, "/nowhere/05.json")), _ => "levels/05.json: missing");
        // 9 << 20 is 9,437,184 spaces, and the {} after them keeps the text valid JSON, so the
        // size is what should be reported first.
        yield return Files("a 9 MB level file", f => Replace(f.Level(6), p => File.WriteAllText(p, new string(' ', 9 << 20) + "{}")), _ => "levels/06.json: the file is 9 MB");
        yield return Files("no levels folder", f => Directory.Delete(f.Levels, recursive: true), f => $"The levels folder is missing: the game looked for its level files (*.json) in {f.Levels}");
        yield return Files("an empty levels folder", f => Array.ForEach(Directory.GetFiles(f.Levels), File.Delete), f => $"No level files (*.json) in {f.Levels}");
        // Leaves a plain file at the folder's path, which RestoreData has to delete before it can
        // copy the levels back.
        yield return Files("the levels folder is a file", f => { Directory.Delete(f.Levels, recursive: true); File.WriteAllText(f.Levels, ""); }, f => f.Levels);
        // A folder whose name matches *.json must not be taken for a level, so the game should
        // start.
        yield return new ProbeCase(Category, "a folder named like a level", f => Directory.CreateDirectory(Path.Combine(f.Levels, "99.json")), Start, Outcome.Starts) { NeedsOwnInstall = true };

        yield return Files("no tables file", f => File.Delete(f.Tables), f => $"The designer tables file is missing: the game looked for it at {f.Tables}");
        yield return Files("no data folder", f => Directory.Delete(Path.GetDirectoryName(f.Tables)!, recursive: true), f => $"the game looked for it at {f.Tables}");
        yield return Files("the tables file is a folder", f => Replace(f.Tables, p => Directory.CreateDirectory(p)), f => $"{f.Tables}: cannot be read");
        yield return Files("a 2 MB tables file", f => File.WriteAllText(f.Tables, new string(' ', 2 << 20) + "{}"), f => $"{f.Tables}: the file is 2 MB");
        yield return Table("empty tables", _ => "{}", "groundPalettes: missing");
        // Removes the fifth palette, so the case relies on the shipped table holding exactly five;
        // with more, at least five would remain and nothing would be wrong.
        yield return Table("four palettes", t => Palettes(t, p => p.RemoveAt(4)), "groundPalettes: needs at least 5");
        // Both colours are gone, and the message is expected to name inside, not outside.
        yield return Table("an empty palette", t => Palettes(t, p => p[0] = new JsonObject()), "groundPalettes[0].inside: missing");
        yield return Table("a palette without outside", t => Palettes(t, p => p[0]!.AsObject().Remove("outside")), "groundPalettes[0].outside: missing");
        yield return Table("a palette colour null", t => Palettes(t, p => p[0]!["inside"] = null), "groundPalettes[0].inside: expected a text in quotes, found null");
        yield return Table("a colour not in hex", t => Palettes(t, p => p[0]!["inside"] = "#GGGGGG"), "groundPalettes[0].inside: '#GGGGGG' is not a colour");
        yield return Table("a colour by name", t => Palettes(t, p => p[1]!["outside"] = "red"), "groundPalettes[1].outside: 'red' is not a colour");
        yield return Table("palettes as an object", _ => """{ "groundPalettes": {} }""", "groundPalettes: expected a list");
        yield return Table("a table given twice", t => t.Insert(t.IndexOf('{') + 1, "\"groundPalettes\": [],"), "groundPalettes: is given twice");
        yield return Table("an unknown table", t => t.Insert(t.IndexOf('{') + 1, "\"prices\": [],"), "prices: is not a field");
        yield return Table("tables cut in half", t => t[..(t.Length / 2)], "line ", "not valid JSON");
        yield return Table("tables as a list", _ => "[]", "$: expected an object");
    }

    /// <summary>
    /// Returns the first wall for editing. A level with no walls field, or an empty list, first
    /// gets one wall of 1 by 1 around the origin, so the wall cases work on any level.
    /// </summary>
    private static JsonObject Wall(JsonObject level)
    {
        if (level["walls"] is not JsonArray { Count: > 0 })
        {
            level["walls"] = JsonNode.Parse("""[ { "min": [-0.5, -0.5], "max": [0.5, 0.5] } ]""");
        }
        return level["walls"]![0]!.AsObject();
    }

    /// <summary>
    /// Parses the text anew for each entry, because one node cannot be placed in an array twice.
    /// </summary>
    private static JsonArray Many(string json, int count) => new([.. Enumerable.Range(0, count).Select(_ => JsonNode.Parse(json))]);

    /// <summary>A case on the next level file in turn: edits its JSON, expects its name, the field and the fault.</summary>
    private static ProbeCase Level(string name, Action<JsonObject> edit, string field, string fault) =>
        Text(name, t =>
        {
            var level = JsonNode.Parse(t, documentOptions: Commented)!.AsObject();
            edit(level);
            return level.ToJsonString();
        }, $"{field}: ", fault);

    private static ProbeCase Text(string name, Func<string, string> edit, string says, string fault = "")
    {
        // Worked out once, outside the lambdas, so that the file spoilt and the file named in the
        // message agree. The counter wraps after twelve: 0 gives 01.json, 11 gives 12.json and 12
        // gives 01.json again.
        var number = (nextLevel++ % 12) + 1;
        return new ProbeCase(Category, name, f => Spoil(f, number, edit), Start, Outcome.Refuses, _ => $"levels/{number:00}.json: {says}") { NeedsOwnInstall = true, Fault = fault };
    }

    /// <summary>
    /// Unlike level messages, which start with a relative name, these are expected to give the full
    /// path of the tables file.
    /// </summary>
    private static ProbeCase Table(string name, Func<string, string> edit, string says, string fault = "") =>
        new(Category, name, f => File.WriteAllText(f.Tables, edit(File.ReadAllText(f.Tables))), Start, Outcome.Refuses, f => $"{f.Tables}: {says}") { NeedsOwnInstall = true, Fault = fault };

    /// <summary>
    /// The expected text is a function of the folders because the install path is known only when
    /// the case runs.
    /// </summary>
    private static ProbeCase Files(string name, Action<CaseFolders> spoil, Func<CaseFolders, string> says) =>
        new(Category, name, spoil, Start, Outcome.Refuses, says) { NeedsOwnInstall = true };

    /// <summary>
    /// Returns the whole tables text with just the palette list edited; it throws if the shipped
    /// file has no such list.
    /// </summary>
    private static string Palettes(string tables, Action<JsonArray> edit)
    {
        var root = JsonNode.Parse(tables, documentOptions: Commented)!.AsObject();
        edit(root["groundPalettes"]!.AsArray());
        return root.ToJsonString();
    }

    private static void Spoil(CaseFolders folders, int number, Func<string, string> edit) =>
        File.WriteAllText(folders.Level(number), edit(File.ReadAllText(folders.Level(number))));

    /// <summary>
    /// Frees the path first, since neither a symbolic link nor a folder can be created where a file
    /// already stands.
    /// </summary>
    private static void Replace(string path, Action<string> with)
    {
        File.Delete(path);
        with(path);
    }
}
