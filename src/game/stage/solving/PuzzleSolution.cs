namespace RopePatrol.Game.Stage.Solving;

/// <summary>
/// What the solver finds for a position: a shortest win (none when it cannot be won), how
/// many positions it looked at, how many first drops the stage takes there and how many of
/// them lose or lead only to lost positions, and how many of those first drops have an
/// outcome the model cannot be sure of.
/// </summary>
public sealed record PuzzleSolution(IReadOnlyList<PuzzleMove>? ShortestWin, int StatesExplored, int FirstMoves, int LosingFirstMoves, int DoubtfulFirstMoves)
{
    public bool CanBeWon => ShortestWin is not null;

    /// <summary>Solves the puzzle from <paramref name="from"/>, its start unless said.</summary>
    public static PuzzleSolution Solve(StagePuzzle puzzle, PuzzleState? from = null)
    {
        var start = from ?? puzzle.Start;
        var search = new PuzzleSearch(puzzle);
        var win = search.ShortestWin(start);
        var first = 0;
        var losing = 0;
        var doubtful = 0;
        foreach (var move in puzzle.Moves(start))
        {
            first++;
            var (outcome, next) = puzzle.Play(start, move);
            doubtful += outcome.InDoubt ? 1 : 0;
            losing += IsLosing(search, outcome, next) ? 1 : 0;
        }
        return new PuzzleSolution(win, search.Explored, first, losing, doubtful);
    }

    /// <summary>True when the drop loses, or leads only to positions that can no longer be won.</summary>
    public static bool IsLosing(PuzzleSearch search, MoveOutcome outcome, PuzzleState next) =>
        outcome.Kind == OutcomeKind.Lost || (outcome.Kind != OutcomeKind.LevelWon && !search.CanWin(next));
}
