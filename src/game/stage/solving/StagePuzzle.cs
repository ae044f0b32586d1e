using System.Numerics;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Navigation;

namespace RopePatrol.Game.Stage.Solving;

/// <summary>
/// A stage's puzzle without the characters: which drops the ropes take and what each one
/// leads to. A drop is taken as the ropes take it (the rope on top at the pressed post, not
/// onto its own other end, not onto a second point shared with the other of the first two
/// ropes, from a tutorial post on the first level); its outcome follows the fight's counting
/// rules: the groups the squad's leader can now reach on the stage's navigation with the
/// ropes in place, robbers at least as many as the cops charge and win, otherwise the squad
/// runs (to the meeting spot when it opens several groups at once), a bomb within reach of
/// its way costs a cop, and a win brings one recruit. Read from a built stage, so that its
/// posts, ropes, groups, bombs and walkways are the stage's own.
/// </summary>
public sealed class StagePuzzle
{
    /// <summary>A cop stops running this far before the end of its way.</summary>
    public const float ArrivalDistance = 1.5f;

    /// <summary>A bomb goes off when a cop comes closer than this.</summary>
    public const float BombReach = 1f;

    // Cops run their own ways side by side, not the leader's exactly: a bomb this close to the
    // edge of its reach may or may not go off.
    private const float BombDoubt = 0.5f;
    private const float SharedPointReach = 0.5f;
    private const int StandDirections = 8;
    private static readonly float[] StandRings = [0.8f, ArrivalDistance + 0.1f];

    private readonly string[] postIds;
    private readonly string[] ropeIds;
    private readonly bool[] tutorialPost;
    private readonly bool tutorialPostsOnly;
    private readonly Vector3[] postAt;
    private readonly Vector3[] groupAt;
    private readonly int[] groupSize;
    private readonly Vector3[] bombAt;
    private readonly StageWalkways walkways;

    // Where the squad's leader may stand: its start, the groups' spots and the meeting spots.
    private readonly List<Vector3> spots = [];

    // For a spot the squad fought at, the points round it where its leader may have stopped
    // (cops stop short of the end of their way, then make room for each other); for the
    // others none, since the leader stands right on it.
    private readonly List<Vector3[]> standPoints = [];

    // The groups seen from each spot with the ropes laid so, as found so far.
    private readonly Dictionary<(int Lay, int Squad), (int Reached, int Doubtful)> seen = [];

    private StagePuzzle(LevelDefinition level, TurnbaseFightController stage, bool tutorialPostsOnly)
    {
        Level = level;
        this.tutorialPostsOnly = tutorialPostsOnly;
        postIds = [.. level.Posts.Select(p => p.Id)];
        tutorialPost = [.. level.Posts.Select(p => p.Tutorial)];
        postAt = [.. level.Posts.Select(p => stage.Transform.Find(PostName.Of(p.Id))!.Position)];
        // The ropes in the stage's own order, which decides who takes a shared post's top place.
        ropeIds = [.. stage.lines.Select(line => level.Ropes.Single(r => RopeName.Of(r.Id) == line.SceneObject.Name).Id)];
        groupAt = [.. stage.enemyGroups.Select(g => g.Transform.Position)];
        groupSize = [.. stage.enemyGroups.Select(g => g.enemies.Length)];
        bombAt = [.. stage.SceneObject.GetComponentsInChildren<BombController>().Select(b => b.Transform.Position)];
        var collider = stage.lineControllers[0].colliderTransform.SceneObject.GetComponent<NavMeshObstacle>()!;
        walkways = new StageWalkways(stage.navSurface.WhatIf(), postAt, collider.Center, collider.Size);
        Start = Now(stage) ?? throw new InvalidOperationException($"{level.Source}: a rope end lies off every post before the first move.");
        CheckCollidersAgree(stage);
    }

    public LevelDefinition Level { get; }

    /// <summary>The position as the stage stood when the puzzle was read.</summary>
    public PuzzleState Start { get; }

    public int AllGroups => (1 << groupAt.Length) - 1;

    /// <summary>Reads the puzzle of a built stage; on the first level only tutorial posts start a drag.</summary>
    public static StagePuzzle Read(LevelDefinition level, TurnbaseFightController stage, bool tutorialPostsOnly)
    {
        if (level.Groups.Count > 30 || level.Bombs.Count > 30)
        {
            throw new ArgumentException($"{level.Source}: the puzzle model counts at most 30 groups and 30 bombs.", nameof(level));
        }
        return new StagePuzzle(level, stage, tutorialPostsOnly);
    }

    /// <summary>
    /// The position the stage stands in now, or none while a rope end is off every post (a
    /// drag under way). A recruit still getting up counts as one of the squad.
    /// </summary>
    public PuzzleState? Now(TurnbaseFightController stage)
    {
        var ends = new byte[ropeIds.Length * 2];
        for (var r = 0; r < ropeIds.Length; r++)
        {
            for (var e = 0; e < 2; e++)
            {
                var post = Array.FindIndex(postAt, p => Points.Equal(p, stage.lines[r].GetPoint(e)));
                if (post < 0)
                {
                    return null;
                }
                ends[(2 * r) + e] = (byte)post;
            }
        }
        var lines = stage.lines.Select(l => l.SceneObject).ToList();
        var tops = new sbyte[postAt.Length];
        for (var p = 0; p < postAt.Length; p++)
        {
            var circle = stage.Transform.Find(PostName.Of(postIds[p]))!.SceneObject.GetComponent<CircleController>()!;
            tops[p] = (sbyte)(circle.currentUpperLine is { } top ? lines.IndexOf(top) : -1);
        }
        var beaten = 0;
        var recruits = 0;
        for (var g = 0; g < stage.enemyGroups.Length; g++)
        {
            var group = stage.enemyGroups[g];
            beaten |= group.isDead ? 1 << g : 0;
            recruits += group.enemies.Count(r => r is EnemyController { IsTurningCop: true, IsDestroyed: false });
        }
        var bombs = 0;
        foreach (var bomb in stage.SceneObject.GetComponentsInChildren<BombController>())
        {
            var index = Array.FindIndex(bombAt, b => Points.Equal(b, bomb.Transform.Position));
            bombs |= index >= 0 && bomb.Enabled && !bomb.IsDestroyed ? 1 << index : 0;
        }
        var squad = stage.playerCops.Count > 0 ? SpotOf(stage.playerCops[0].Transform.Position) : SpotOf(Vector3.Zero);
        var meeting = stage.middlePoint is { } middle ? SpotOf(middle.Position) : -1;
        return new PuzzleState(ends, tops, beaten, stage.CopsNumber + recruits, squad, meeting, bombs);
    }

    /// <summary>The sizes of the groups still standing.</summary>
    public IEnumerable<int> SizesStanding(PuzzleState state)
    {
        for (var g = 0; g < groupSize.Length; g++)
        {
            if ((state.Beaten & (1 << g)) == 0)
            {
                yield return groupSize[g];
            }
        }
    }

    /// <summary>The groups the squad can reach before any move.</summary>
    public int ReachableGroups(PuzzleState state) => Reached(state, state.Ends, out _);

    /// <summary>
    /// The drop a press on post <paramref name="from"/> and a release on post <paramref name="to"/>
    /// make, or none when nothing is picked up there or the drop is refused.
    /// </summary>
    public PuzzleMove? Gesture(PuzzleState state, int from, int to)
    {
        if (tutorialPostsOnly && !tutorialPost[from])
        {
            return null;
        }
        var rope = state.TopAt(from);
        if (rope < 0)
        {
            return null;
        }
        var end = state.EndIndexAt(rope, from);
        if (end < 0 || to == from || state.EndOf(rope, 1 - end) == to || SharesTooMany(state, rope, end, to))
        {
            return null;
        }
        return new PuzzleMove(rope, from, to);
    }

    /// <summary>Every drop the stage takes in this position, by the pressed post and then the target.</summary>
    public IEnumerable<PuzzleMove> Moves(PuzzleState state)
    {
        for (var from = 0; from < postAt.Length; from++)
        {
            for (var to = 0; to < postAt.Length; to++)
            {
                if (Gesture(state, from, to) is { } move)
                {
                    yield return move;
                }
            }
        }
    }

    /// <summary>Plays a taken drop: the position after it, once the fight it starts is over, and what happened.</summary>
    public (MoveOutcome Outcome, PuzzleState Next) Play(PuzzleState state, PuzzleMove move)
    {
        var ends = state.CopyEnds();
        ends[(2 * move.Rope) + state.EndIndexAt(move.Rope, move.From)] = (byte)move.To;
        var tops = state.CopyTops();
        tops[move.To] = (sbyte)move.Rope;
        tops[move.From] = (sbyte)LastOtherRopeAt(ends, move.From, move.Rope);

        var reached = Reached(state, ends, out var doubtful);
        var cops = state.Cops;
        if (reached == 0)
        {
            return (new MoveOutcome(OutcomeKind.Nothing, 0, cops, "opens no group", doubtful), new PuzzleState(ends, tops, state.Beaten, cops, state.Squad, state.Meeting, state.LiveBombs));
        }
        var opens = $"opens {Names(reached)}";
        var robbers = Robbers(reached);
        if (robbers >= cops)
        {
            return (new MoveOutcome(OutcomeKind.Lost, 0, cops, $"{opens}: {robbers} robbers charge {cops} cops", doubtful), state);
        }
        var meeting = state.Meeting;
        int runTo;
        if (BitCount(reached) > 1)
        {
            meeting = meeting >= 0 ? meeting : StandInMeeting(state, ends, reached);
            runTo = meeting;
        }
        else
        {
            runTo = SpotOf(groupAt[BitIndex(reached)]);
        }
        var lay = walkways.LayOf(ends);
        // A meeting spot the ropes cut off is run at as far as it goes; where exactly is the characters' business.
        doubtful |= !walkways.Reaches(lay, spots[state.Squad], spots[runTo]);
        var blasts = Blasts(lay, state, runTo, ref doubtful);
        cops -= BitCount(blasts);
        if (cops <= 0 || robbers >= cops)
        {
            var why = cops <= 0 ? "a bomb on the way takes the last cop" : $"a bomb on the way leaves {cops} cops against {robbers} robbers";
            return (new MoveOutcome(OutcomeKind.Lost, 0, cops, $"{opens}: {why}", doubtful), state);
        }
        var beaten = state.Beaten | reached;
        var kind = beaten == AllGroups ? OutcomeKind.LevelWon : OutcomeKind.Beaten;
        var stopped = FoughtAt(runTo);
        return (new MoveOutcome(kind, reached, cops + 1, $"{opens}: {cops} cops beat {robbers} robbers", doubtful),
            new PuzzleState(ends, tops, beaten, cops + 1, stopped, meeting, state.LiveBombs & ~blasts));
    }

    /// <summary>The move a stored solution names, if the stage takes it in this position.</summary>
    public PuzzleMove? Find(PuzzleState state, SolutionMove move)
    {
        var from = Array.IndexOf(postIds, move.From);
        var to = Array.IndexOf(postIds, move.To);
        return from >= 0 && to >= 0 && Gesture(state, from, to) is { } taken && ropeIds[taken.Rope] == move.Rope ? taken : null;
    }

    /// <summary>The move in the level file's words: rope id and post ids.</summary>
    public SolutionMove Name(PuzzleMove move) => new(ropeIds[move.Rope], postIds[move.From], postIds[move.To]);

    public int PostIndex(string id) => Array.IndexOf(postIds, id);

    public string PostId(int post) => postIds[post];

    public int PostCount => postIds.Length;

    public static string Names(int groups) => string.Join(" and ", Enumerable.Range(0, 31).Where(g => (groups & (1 << g)) != 0).Select(g => $"groups[{g}]"));

    // The live groups the leader can reach with the ropes lying on `ends`. After a fight the
    // leader stands somewhere round the spot it ran to: when a point it may stand on sees
    // the walkways otherwise than the spot itself, the answer is in doubt.
    private int Reached(PuzzleState state, ReadOnlySpan<byte> ends, out bool doubtful)
    {
        var lay = walkways.LayOf(ends);
        if (!seen.TryGetValue((lay.Id, state.Squad), out var seenFrom))
        {
            seenFrom = GroupsSeen(lay, state.Squad);
            seen[(lay.Id, state.Squad)] = seenFrom;
        }
        var standing = AllGroups & ~state.Beaten;
        doubtful = (seenFrom.Doubtful & standing) != 0;
        return seenFrom.Reached & standing;
    }

    // Every group the leader standing round a spot can reach, and those on which the points it may stand on disagree.
    private (int Reached, int Doubtful) GroupsSeen(RopeLay lay, int squad)
    {
        var reached = walkways.ReachedFrom(lay, spots[squad], groupAt);
        var doubtful = 0;
        foreach (var stand in standPoints[squad])
        {
            doubtful |= walkways.ReachedFrom(lay, stand, groupAt) ^ reached;
        }
        return (reached, doubtful);
    }

    // Round a fight's spot, the points within a short walk of it on the bare ground: where the
    // leader may stand once the fight is over.
    private Vector3[] StandPointsRound(Vector3 spot)
    {
        var bare = walkways.LayOf([]);
        var points = new List<Vector3>();
        foreach (var ring in StandRings)
        {
            for (var k = 0; k < StandDirections; k++)
            {
                var angle = MathF.Tau * k / StandDirections;
                var point = spot + (ring * new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)));
                if (walkways.Reaches(bare, spot, point) && walkways.Way(bare, spot, point) is { } way && Ways.LengthOf(way) <= ring * 1.3f)
                {
                    points.Add(point);
                }
            }
        }
        return [.. points];
    }

    // The stage's stand-in meeting spot: halfway along the leader's shortest way to a group it can reach.
    private int StandInMeeting(PuzzleState state, byte[] ends, int reached)
    {
        var from = spots[state.Squad];
        var lay = walkways.LayOf(ends);
        Vector3[] shortest = [from];
        var shortestLength = float.PositiveInfinity;
        for (var g = 0; g < groupAt.Length; g++)
        {
            if ((reached & (1 << g)) != 0 && walkways.Reaches(lay, from, groupAt[g]) && walkways.Way(lay, from, groupAt[g]) is { } way && Ways.LengthOf(way) < shortestLength)
            {
                shortest = way;
                shortestLength = Ways.LengthOf(way);
            }
        }
        return SpotOf(MeetingSpot.PointAlong(shortest, shortestLength / 2f));
    }

    // The armed bombs the squad's run to `runTo` sets off: those a cop running the leader's way
    // comes within reach of before it stops short of the end. A bomb near the edge of reach,
    // or one that a leader starting from another point it may stand on would set off
    // otherwise, leaves the outcome in doubt.
    private int Blasts(RopeLay lay, PuzzleState state, int runTo, ref bool doubtful)
    {
        if (state.LiveBombs == 0)
        {
            return 0;
        }
        var to = spots[runTo];
        var blasts = BlastsOnWay(lay, spots[state.Squad], to, state.LiveBombs, ref doubtful);
        foreach (var stand in standPoints[state.Squad])
        {
            doubtful |= BlastsOnWay(lay, stand, to, state.LiveBombs, ref doubtful) != blasts;
        }
        return blasts;
    }

    private int BlastsOnWay(RopeLay lay, Vector3 from, Vector3 to, int liveBombs, ref bool doubtful)
    {
        var way = walkways.Way(lay, from, to) ?? [from, to];
        var run = Ways.Truncated(way, Ways.LengthOf(way) - ArrivalDistance);
        var blasts = 0;
        for (var b = 0; b < bombAt.Length; b++)
        {
            if ((liveBombs & (1 << b)) == 0)
            {
                continue;
            }
            var near = Ways.DistanceTo(bombAt[b], run);
            blasts |= near < BombReach ? 1 << b : 0;
            doubtful |= MathF.Abs(near - BombReach) < BombDoubt || (near >= BombReach) != (Ways.DistanceTo(bombAt[b], way) >= BombReach);
        }
        return blasts;
    }

    // The squad has fought at a spot: its leader stands round it from now on.
    private int FoughtAt(int spot)
    {
        if (standPoints[spot].Length == 0)
        {
            standPoints[spot] = StandPointsRound(spots[spot]);
        }
        return spot;
    }

    // The circle left behind hands its top place to the last other rope, in the stage's order, with an end there.
    private int LastOtherRopeAt(byte[] ends, int post, int leaving)
    {
        if (ropeIds.Length < 2)
        {
            return -1;
        }
        var last = -1;
        for (var r = 0; r < ropeIds.Length; r++)
        {
            if (r != leaving && (ends[2 * r] == post || ends[(2 * r) + 1] == post))
            {
                last = r;
            }
        }
        return last;
    }

    // The stage counts shared points between its first two ropes only, whichever rope is dropped.
    private bool SharesTooMany(PuzzleState state, int rope, int end, int to)
    {
        if (ropeIds.Length < 2)
        {
            return false;
        }
        var (own, other) = rope == 1 ? (1, 0) : (0, 1);
        var count = 0;
        for (var p = 0; p < 2; p++)
        {
            for (var q = 0; q < 2; q++)
            {
                var otherPost = postAt[state.EndOf(other, q)];
                if (p != end)
                {
                    count += Points.Equal(postAt[state.EndOf(own, p)], otherPost) ? 1 : 0;
                }
                else
                {
                    count += Vector3.Distance(postAt[to], otherPost) < SharedPointReach ? 1 : 0;
                }
            }
        }
        return count > 1;
    }

    private int Robbers(int groups)
    {
        var total = 0;
        for (var g = 0; g < groupSize.Length; g++)
        {
            total += (groups & (1 << g)) != 0 ? groupSize[g] : 0;
        }
        return total;
    }

    private int SpotOf(Vector3 at)
    {
        var index = spots.FindIndex(s => s == at);
        if (index >= 0)
        {
            return index;
        }
        spots.Add(at);
        standPoints.Add([]);
        return spots.Count - 1;
    }

    // The stage lays a rope's collider on the rope's own transform, the model on a probe of its own:
    // a rope moved onto a slant comes out a few billionths apart, a rope in the wrong place far more.
    private const float ColliderTolerance = 1e-4f;

    private void CheckCollidersAgree(TurnbaseFightController stage)
    {
        for (var r = 0; r < ropeIds.Length; r++)
        {
            var real = stage.lineControllers.Single(l => l.line == stage.lines[r]).colliderTransform.SceneObject.GetComponent<NavMeshObstacle>()!.WorldBox;
            if (!real.IsNear(walkways.ColliderBetween(Start.EndOf(r, 0), Start.EndOf(r, 1)), ColliderTolerance))
            {
                throw new InvalidOperationException($"{Level.Source}: the collider of rope '{ropeIds[r]}' does not lie where the puzzle lays it.");
            }
        }
    }

    private static int BitCount(int bits) => System.Numerics.BitOperations.PopCount((uint)bits);

    private static int BitIndex(int bits) => System.Numerics.BitOperations.TrailingZeroCount(bits);
}
