/*
 * Goes through a parsed level and gathers its faults in one list, so a single load can report
 * several mistakes together. Check hands that list to each pass in turn, and the passes only read
 * the level and append. A fault in one pass does not stop the next, so a pass cannot rely on what
 * an earlier one has rejected and must guard its own indexing and lookups. LevelLoader.Parse
 * throws when the list comes back with anything in it, and otherwise returns the level.
 */
using RopePatrol.Game.Data;

namespace RopePatrol.Game.Stage.Levels;

/// <summary>
/// The checks a level must pass before it is built: every reference resolves, every rope
/// can be played, and nothing stands off the ground or inside a wall. Faults that need the
/// navigation surface (which groups a move opens) are the stage check's.
/// </summary>
public static class LevelValidator
{
    /// <summary>Posts closer than this overlap: a press would hit either of them.</summary>
    public const float MinPostSpacing = 1f;

    public static List<DataFault> Check(LevelDefinition level)
    {
        var faults = new List<DataFault>();
        // A level with no palette passes; only a given number is held to the range, whose upper
        // bound is exclusive.
        if (level.Palette is { } palette && (palette < 0 || palette >= Data.GroundPalette.Looks))
        {
            faults.Add(new("palette", $"is {palette}; a level plays on one of the ground looks 0 to {Data.GroundPalette.Looks - 1}"));
        }
        CheckLimits(level, faults);
        CheckGround(level, faults);
        CheckWalls(level, faults);
        CheckPosts(level, faults);
        CheckRopes(level, faults);
        CheckStanding(level, faults);
        CheckSolution(level, faults);
        return faults;
    }

    // The lists' lengths are held to their limits as the file is read; these are the numbers in them.
    private static void CheckLimits(LevelDefinition level, List<DataFault> faults)
    {
        // Only the upper bound is tested here, so a group of 30 passes and one of 31 is a fault.
        // Sizes below 1 are left to CheckStanding.
        for (var i = 0; i < level.Groups.Count; i++)
        {
            if (level.Groups[i].Size > LevelLimits.GroupSize)
            {
                faults.Add(new($"groups[{i}].size", $"{level.Groups[i].Size} robbers; a group holds at most {LevelLimits.GroupSize}"));
            }
        }
        for (var i = 0; i < level.Walls.Count; i++)
        {
            if (level.Walls[i].Height > LevelLimits.WallHeight)
            {
                // Invariant formatting keeps a decimal point in the message whatever the machine's
                // culture.
                faults.Add(new($"walls[{i}].height", FormattableString.Invariant($"{level.Walls[i].Height} is too high; a wall stands at most {LevelLimits.WallHeight}")));
            }
        }
    }

    private static void CheckGround(LevelDefinition level, List<DataFault> faults)
    {
        if (level.Ground.Count == 0)
        {
            faults.Add(new("ground", "needs at least one rectangle"));
        }
        // With no ground at all this loop does nothing, but each post, cop, group and bomb is then
        // also reported as off the ground by the later passes.
        for (var i = 0; i < level.Ground.Count; i++)
        {
            CheckRect(level.Ground[i], $"ground[{i}]", faults);
        }
    }

    private static void CheckWalls(LevelDefinition level, List<DataFault> faults)
    {
        for (var i = 0; i < level.Walls.Count; i++)
        {
            CheckRect(level.Walls[i].Area, $"walls[{i}]", faults);
            if (level.Walls[i].Height <= 0)
            {
                faults.Add(new($"walls[{i}].height", "must be above 0"));
            }
        }
    }

    private static void CheckRect(FloorRect rect, string field, List<DataFault> faults)
    {
        // A rectangle with no extent on one axis fails too, not just one with a negative extent.
        if (rect.Width <= 0 || rect.Depth <= 0)
        {
            faults.Add(new(field, $"min {rect.Min} must lie below max {rect.Max} on both axes"));
        }
    }

    private static void CheckPosts(LevelDefinition level, List<DataFault> faults)
    {
        if (level.Posts.Count < 2)
        {
            faults.Add(new("posts", "needs at least two posts"));
        }
        for (var i = 0; i < level.Posts.Count; i++)
        {
            var post = level.Posts[i];
            if (string.IsNullOrWhiteSpace(post.Id))
            {
                faults.Add(new($"posts[{i}].id", "is empty"));
            }
            // Looking only at earlier posts meets each pair once and puts the fault on the later
            // post. Three posts sharing an id give one fault on posts[1] and two on posts[2]. A
            // pair sharing an id is not also tested for spacing.
            for (var j = 0; j < i; j++)
            {
                if (level.Posts[j].Id == post.Id)
                {
                    faults.Add(new($"posts[{i}].id", $"'{post.Id}' is already the id of posts[{j}]"));
                }
                else if (level.Posts[j].At.DistanceTo(post.At) < MinPostSpacing)
                {
                    faults.Add(new($"posts[{i}].at", $"overlaps post '{level.Posts[j].Id}': posts stand at least {MinPostSpacing} apart"));
                }
            }
            CheckStandsOnGround(level, post.At, $"posts[{i}].at", faults);
        }
    }

    private static void CheckRopes(LevelDefinition level, List<DataFault> faults)
    {
        if (level.Ropes.Count == 0)
        {
            faults.Add(new("ropes", "needs at least one rope"));
        }
        for (var i = 0; i < level.Ropes.Count; i++)
        {
            var rope = level.Ropes[i];
            if (string.IsNullOrWhiteSpace(rope.Id))
            {
                faults.Add(new($"ropes[{i}].id", "is empty"));
            }
            // Any stops at the first match, so a repeated id gives one fault per rope, however
            // many earlier ropes share it.
            if (level.Ropes.Take(i).Any(r => r.Id == rope.Id))
            {
                faults.Add(new($"ropes[{i}].id", $"'{rope.Id}' is already the id of another rope"));
            }
            if (rope.Ends.Count != 2)
            {
                faults.Add(new($"ropes[{i}].ends", $"names {rope.Ends.Count} posts; a rope has two ends"));
                // The checks below index ends 0 and 1, which would throw on a shorter list.
                continue;
            }
            for (var e = 0; e < 2; e++)
            {
                if (level.FindPost(rope.Ends[e]) is null)
                {
                    faults.Add(new($"ropes[{i}].ends[{e}]", $"no post has the id '{rope.Ends[e]}'"));
                }
            }
            if (rope.Ends[0] == rope.Ends[1])
            {
                faults.Add(new($"ropes[{i}].ends", $"both ends start on post '{rope.Ends[0]}'"));
            }
        }
    }

    private static void CheckStanding(LevelDefinition level, List<DataFault> faults)
    {
        if (level.Cops.Count == 0)
        {
            faults.Add(new("cops", "needs at least one cop"));
        }
        for (var i = 0; i < level.Cops.Count; i++)
        {
            CheckStandsOnGround(level, level.Cops[i], $"cops[{i}]", faults);
        }
        if (level.Groups.Count == 0)
        {
            faults.Add(new("groups", "needs at least one group of robbers"));
        }
        for (var i = 0; i < level.Groups.Count; i++)
        {
            if (level.Groups[i].Size < 1)
            {
                faults.Add(new($"groups[{i}].size", "must be at least 1"));
            }
            CheckStandsOnGround(level, level.Groups[i].At, $"groups[{i}].at", faults);
        }
        for (var i = 0; i < level.Bombs.Count; i++)
        {
            CheckStandsOnGround(level, level.Bombs[i], $"bombs[{i}]", faults);
        }
        // The middle point is optional here. SolutionReplay reports its absence when a move opens
        // several groups at once.
        if (level.MiddlePoint is { } middle)
        {
            CheckStandsOnGround(level, middle, "middlePoint", faults);
        }
    }

    private static void CheckStandsOnGround(LevelDefinition level, FloorPoint point, string field, List<DataFault> faults)
    {
        if (!level.Ground.Any(g => g.Contains(point)))
        {
            faults.Add(new(field, $"{point} is off the ground"));
            // One fault per point is enough: a point off the ground is not also tested against the
            // walls.
            return;
        }
        // FindIndex gives the first matching wall's place in the file for the message, or -1 when
        // no wall holds the point.
        var wall = level.Walls.ToList().FindIndex(w => w.Area.ContainsInside(point));
        if (wall >= 0)
        {
            faults.Add(new(field, $"{point} is inside walls[{wall}]"));
        }
    }

    /// <summary>Replays the moves on the rope ends alone, so that every move names an end that is really there.</summary>
    private static void CheckSolution(LevelDefinition level, List<DataFault> faults)
    {
        if (level.Solution.Count == 0)
        {
            faults.Add(new("solution", "needs at least one move"));
        }
        // Repeated rope ids are only faults in the list by now, so grouping keeps the first of
        // each where ToDictionary alone would throw. ToArray makes copies, so the replay can move
        // ends without changing the level. Ropes without exactly two ends are left out, and moves
        // naming them are reported as having no such rope.
        var ends = level.Ropes.Where(r => r.Ends.Count == 2).GroupBy(r => r.Id).ToDictionary(g => g.Key, g => g.First().Ends.ToArray());
        for (var i = 0; i < level.Solution.Count; i++)
        {
            var move = level.Solution[i];
            var field = $"solution[{i}]";
            if (!ends.TryGetValue(move.Rope, out var at))
            {
                faults.Add(new($"{field}.rope", $"no rope has the id '{move.Rope}'"));
                continue;
            }
            var end = Array.IndexOf(at, move.From);
            if (end < 0)
            {
                faults.Add(new($"{field}.from", $"rope '{move.Rope}' has no end on post '{move.From}' at this move (its ends are on '{at[0]}' and '{at[1]}')"));
                continue;
            }
            if (level.FindPost(move.To) is null)
            {
                faults.Add(new($"{field}.to", $"no post has the id '{move.To}'"));
                continue;
            }
            // With two ends, 1 - end is the index of the other one. A rope on a and b moving from
            // a can go to neither a nor b.
            if (move.To == move.From || move.To == at[1 - end])
            {
                faults.Add(new($"{field}.to", $"rope '{move.Rope}' already has an end on post '{move.To}'"));
                continue;
            }
            // Later moves are judged from here: after a rope on a and b moves a to c, a move from
            // c passes and one from a is a fault. A faulted move skips this step, so moves that
            // build on it may be reported as well.
            at[end] = move.To;
        }
    }
}
