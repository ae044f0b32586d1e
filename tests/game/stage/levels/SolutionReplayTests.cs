/*
 * Tests SolutionReplay.Run, which plays a level's stored solution on an IReplayStage and returns
 * the faults it finds; an empty result means the solution wins. No real stage is built. Level
 * makes a bare level from a few numbers, and ScriptedStage answers path questions from a list that
 * says which groups are open after each move. The outcomes therefore rest on squad size, group
 * sizes, bombs and the middle point alone.
 */
using RopePatrol.Game.Data;
using System.Numerics;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage.Levels;

public sealed class SolutionReplayTests
{
    /// <summary>A stage whose walkways after each move are given as the group spots the squad can reach; paths run straight.</summary>
    private sealed class ScriptedStage(LevelDefinition level, params int[][] openAfterMove) : IReplayStage
    {
        /// <summary>
        /// Counts the applied moves and is never reset, so each run needs a new ScriptedStage.
        /// </summary>
        private int moves;

        public bool ApplyMove(SolutionMove move)
        {
            moves++;
            return true;
        }

        public IReadOnlyList<Vector3>? CompletePath(Vector3 from, Vector3 to)
        {
            // Each entry replaces the one before it: with [0], [1], group 0 is open after the
            // first move and only group 1 after the second. The script needs an entry for every
            // move after which a path is asked for, or the index runs out of range.
            var open = moves == 0 ? [] : openAfterMove[moves - 1];
            // Finds the group by exact equality of positions, and gives -1 for a spot where no
            // group stands.
            var target = level.Groups.ToList().FindIndex(g => g.At.ToWorld() == to);
            var meeting = level.MiddlePoint is { } m && m.ToWorld() == to;
            // Only a closed group gets null; the middle point and any spot without a group get a
            // straight path.
            return target >= 0 && !open.Contains(target) && !meeting ? null : [from, to];
        }
    }

    /// <summary>
    /// Groups stand at z = 4 with x = -4, -1, 2 and so on, and cops at z = -4 from x = 0 upwards.
    /// All moves are the same, which does not matter to ScriptedStage, as it only counts them. A
    /// script with one entry goes with moves: 1.
    /// </summary>
    private static LevelDefinition Level(int cops, int[] sizes, bool middle = false, FloorPoint[]? bombs = null, int moves = 2) => new()
    {
        Ground = [new FloorRect(new(-5, -5), new(5, 5))],
        Posts = [new PostDefinition("A", new(0, 0)), new PostDefinition("B", new(2, 0))],
        Ropes = [new RopeDefinition("r", ["A", "B"])],
        Cops = [.. Enumerable.Range(0, cops).Select(i => new FloorPoint(i, -4))],
        Groups = [.. sizes.Select((s, i) => new GroupDefinition(new FloorPoint(-4 + (3 * i), 4), s))],
        Bombs = bombs ?? [],
        MiddlePoint = middle ? new FloorPoint(0, 2) : null,
        Solution = [.. Enumerable.Range(0, moves).Select(_ => new SolutionMove("r", "A", "B"))],
    };

    [Fact]
    public void Beating_the_small_group_first_grows_the_squad_enough_for_the_big_one()
    {
        var level = Level(cops: 3, sizes: [1, 3]);

        Assert.Empty(SolutionReplay.Run(level, new ScriptedStage(level, [0], [1])));
    }

    /// <summary>
    /// In the bomb row, the straight line from the first cop at (0, -4) to the group at (-4, 4) has
    /// its midpoint at (-2, 0), right on the bomb. That costs one of three cops, and two are not
    /// enough against two robbers.
    /// </summary>
    public static TheoryData<string, LevelDefinition, int[][], string, string> Faults => new()
    {
        { "big group first", Level(3, [1, 3]), [[1], [0]], "solution[0]", "3 robbers charge 3 cops" },
        { "two groups at once, no middle point", Level(3, [1, 1], moves: 1), [[0, 1]], "middlePoint", "solution[0] opens groups[0] and groups[1] at once" },
        { "a group never opened", Level(3, [1, 1], moves: 1), [[0]], "solution", "groups[1] still stand" },
        { "a bomb on the way", Level(3, [2], bombs: [new FloorPoint(-2, 0)], moves: 1), [[0]], "solution[0]", "a bomb on the way leaves 2 cops against 2 robbers" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_solution_that_would_not_win_is_named(string mistake, LevelDefinition level, int[][] open, string field, string fault)
    {
        var found = SolutionReplay.Run(level, new ScriptedStage(level, open));

        var first = Assert.Single(found);
        Assert.Equal(field, first.Field);
        Assert.True(first.Fault.Contains(fault, StringComparison.Ordinal), $"{mistake}: {first}");
    }

    [Fact]
    public void Two_groups_at_once_are_fought_at_the_middle_point_and_both_count_as_beaten()
    {
        var level = Level(cops: 3, sizes: [1, 1], middle: true, moves: 1);

        // One bracket is one move, so [0, 1] opens both groups together. The same script without a
        // middle point is a fault in the rows above.
        Assert.Empty(SolutionReplay.Run(level, new ScriptedStage(level, [0, 1])));
    }

    [Fact]
    public void A_bomb_off_the_path_costs_nothing()
    {
        // Three cops beat two robbers only if none is lost on the way, so an empty result shows
        // that the bomb took nobody.
        var level = Level(cops: 3, sizes: [2], bombs: [new FloorPoint(4, 0)], moves: 1);

        Assert.Empty(SolutionReplay.Run(level, new ScriptedStage(level, [0])));
    }

    [Fact]
    public void A_group_the_squad_reaches_before_any_move_is_a_fault()
    {
        var level = Level(cops: 3, sizes: [1]);

        var found = SolutionReplay.Run(level, new OpenStage());

        Assert.Equal([new DataFault("groups[0]", "the cops can reach it before the first move")], found);
    }

    /// <summary>
    /// Opens every path from the start, which ScriptedStage cannot do because it keeps all groups
    /// closed until the first move.
    /// </summary>
    private sealed class OpenStage : IReplayStage
    {
        public bool ApplyMove(SolutionMove move) => true;
        public IReadOnlyList<Vector3>? CompletePath(Vector3 from, Vector3 to) => [from, to];
    }
}
