using System.ComponentModel.DataAnnotations;

namespace RopePatrol.Game.Stage.Levels;

/// <summary>
/// One stage as a level file describes it. Floor points are <c>[x, z]</c> in world units
/// (y up, a character about 1 unit wide); the ground is at height 0. A field the file leaves out
/// reaches its property as null from the source-generated reader, which sets every field when it
/// makes the record: the fields with a default take it back there.
/// </summary>
public sealed record LevelDefinition
{
    /// <summary>What the player sees the level called.</summary>
    public string Name { get; init => field = value ?? ""; } = "";

    /// <summary>
    /// Which of the ten ground looks the level is played on: pair <c>palette mod 5</c> of the
    /// designer tables' ground palettes, its inside and outside colours swapped from 5 on.
    /// Without one, the level's place in the set picks the look.
    /// </summary>
    public int? Palette { get; init; }
    [MaxLength(LevelLimits.GroundRectangles)]
    public required IReadOnlyList<FloorRect> Ground { get; init; }
    [MaxLength(LevelLimits.Walls)]
    public IReadOnlyList<WallDefinition> Walls { get; init => field = value ?? []; } = [];
    [MaxLength(LevelLimits.Posts)]
    public required IReadOnlyList<PostDefinition> Posts { get; init; }
    [MaxLength(LevelLimits.Ropes)]
    public required IReadOnlyList<RopeDefinition> Ropes { get; init; }
    [MaxLength(LevelLimits.Cops)]
    public required IReadOnlyList<FloorPoint> Cops { get; init; }
    [MaxLength(LevelLimits.Groups)]
    public required IReadOnlyList<GroupDefinition> Groups { get; init; }
    [MaxLength(LevelLimits.Bombs)]
    public IReadOnlyList<FloorPoint> Bombs { get; init => field = value ?? []; } = [];

    /// <summary>Where the cops meet several groups at once; needed wherever one move opens two groups.</summary>
    public FloorPoint? MiddlePoint { get; init; }

    /// <summary>The intended moves, in order; tests and hints replay them.</summary>
    [MaxLength(LevelLimits.SolutionMoves)]
    public required IReadOnlyList<SolutionMove> Solution { get; init; }

    /// <summary>The file the level came from, for messages; set by the loader.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string Source { get; init; } = "";

    public PostDefinition? FindPost(string id) => Posts.FirstOrDefault(p => p.Id == id);
}

/// <summary>A static obstacle: a block standing on the floor.</summary>
public sealed record WallDefinition(FloorPoint Min, FloorPoint Max, float Height = 1f)
{
    public FloorRect Area => new(Min, Max);
}

/// <summary>A target circle. Tutorial posts are the only ones a drag may start on in the first level.</summary>
public sealed record PostDefinition(string Id, FloorPoint At, bool Tutorial = false);

/// <summary>
/// A rope and the two posts its ends start on (end 0, end 1). A "GreenLine" rope lies on
/// top at every post it starts on.
/// </summary>
public sealed record RopeDefinition(string Id, IReadOnlyList<string> Ends, bool GreenLine = false);

/// <summary>A group of robbers standing around one spot.</summary>
public sealed record GroupDefinition(FloorPoint At, int Size);

/// <summary>One move of the intended solution: the end of a rope that lies on one post goes to another.</summary>
public sealed record SolutionMove(string Rope, string From, string To);
