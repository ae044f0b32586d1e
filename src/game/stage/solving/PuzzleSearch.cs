namespace RopePatrol.Game.Stage.Solving;

/// <summary>
/// Searches a stage's puzzle from a position: breadth first for a shortest win, best first
/// (the most groups beaten first) to tell whether a win is left at all. Positions whose squad
/// cannot beat the groups left in any order, even with no bomb on the way, are not searched
/// past: they can only lose. Counts every position it looks at.
/// </summary>
public sealed class PuzzleSearch(StagePuzzle puzzle, int maxPositions = PuzzleSearch.MaxPositions)
{
    /// <summary>Past this many positions in one search a level is more maze than puzzle; the search stops with a clear error.</summary>
    public const int MaxPositions = 400_000;

    /// <summary>A search that met more positions than it may look at.</summary>
    public sealed class GaveUpException(string message) : InvalidOperationException(message);

    /// <summary>Positions looked at by every search so far.</summary>
    public int Explored { get; private set; }

    /// <summary>A shortest win from <paramref name="start"/> (the first such drop in the stage's move order at each step), or none.</summary>
    public IReadOnlyList<PuzzleMove>? ShortestWin(PuzzleState start)
    {
        var cameFrom = new Dictionary<PuzzleState, (PuzzleState From, PuzzleMove Move)?> { [start] = null };
        var layer = new List<PuzzleState> { start };
        Explored++;
        while (layer.Count > 0)
        {
            var next = new List<PuzzleState>();
            foreach (var state in layer)
            {
                foreach (var move in puzzle.Moves(state))
                {
                    var (outcome, after) = puzzle.Play(state, move);
                    if (outcome.Kind == OutcomeKind.LevelWon)
                    {
                        return PathTo(cameFrom, state, move);
                    }
                    if (outcome.Kind is OutcomeKind.Nothing or OutcomeKind.Beaten && CanStillWin(after) && cameFrom.TryAdd(after, (state, move)))
                    {
                        Count(cameFrom.Count);
                        next.Add(after);
                    }
                }
            }
            layer = next;
        }
        return null;
    }

    /// <summary>True when some line of play from <paramref name="start"/> wins the level.</summary>
    public bool CanWin(PuzzleState start) => AnyWin(start) is not null;

    /// <summary>
    /// The first win the search meets going for the fewest groups standing, not always a
    /// shortest one, or none; it usually looks at far fewer positions than <see cref="ShortestWin"/>.
    /// </summary>
    public IReadOnlyList<PuzzleMove>? AnyWin(PuzzleState start)
    {
        if (!CanStillWin(start))
        {
            return null;
        }
        var cameFrom = new Dictionary<PuzzleState, (PuzzleState From, PuzzleMove Move)?> { [start] = null };
        var open = new PriorityQueue<PuzzleState, (int Standing, int Order)>();
        var order = 0;
        open.Enqueue(start, (Standing(start), order++));
        Explored++;
        while (open.TryDequeue(out var state, out _))
        {
            foreach (var move in puzzle.Moves(state))
            {
                var (outcome, after) = puzzle.Play(state, move);
                if (outcome.Kind == OutcomeKind.LevelWon)
                {
                    return PathTo(cameFrom, state, move);
                }
                if (outcome.Kind is OutcomeKind.Nothing or OutcomeKind.Beaten && CanStillWin(after) && cameFrom.TryAdd(after, (state, move)))
                {
                    Count(cameFrom.Count);
                    open.Enqueue(after, (Standing(after), order++));
                }
            }
        }
        return null;
    }

    /// <summary>
    /// False when the squad cannot beat the groups left even in the kindest order: one group
    /// at a time, smallest first, a recruit after each, no bomb on the way. Beating two at once
    /// only ever brings one recruit for both, so it never does better.
    /// </summary>
    public bool CanStillWin(PuzzleState state)
    {
        var cops = state.Cops;
        foreach (var size in puzzle.SizesStanding(state).Order())
        {
            if (size >= cops)
            {
                return false;
            }
            cops++;
        }
        return true;
    }

    private int Standing(PuzzleState state) => System.Numerics.BitOperations.PopCount((uint)(puzzle.AllGroups & ~state.Beaten));

    private void Count(int positions)
    {
        Explored++;
        if (positions > maxPositions)
        {
            throw new GaveUpException($"{puzzle.Level.Source}: the puzzle has more than {maxPositions} positions to search; the solver gives up.");
        }
    }

    private static List<PuzzleMove> PathTo(Dictionary<PuzzleState, (PuzzleState From, PuzzleMove Move)?> cameFrom, PuzzleState last, PuzzleMove winning)
    {
        var moves = new List<PuzzleMove> { winning };
        for (var step = cameFrom[last]; step is { } s; step = cameFrom[s.From])
        {
            moves.Add(s.Move);
        }
        moves.Reverse();
        return moves;
    }
}
