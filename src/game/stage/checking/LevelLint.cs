using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Stage.Solving;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// What a level must be to ship, told from its puzzle: no group open before the first move;
/// a stored solution that the stage takes move by move, that never loses, opens two groups at
/// once only where the level has a middle point, and wins; no shorter win than it; from the
/// third level on no single move that wins it all; from the tenth on, at least a third of the
/// first moves that lose or lead only to lost positions; and no first move or move of the
/// solution whose outcome hangs on where exactly the characters run.
/// </summary>
public static class LevelLint
{
    public static List<DataFault> Check(StagePuzzle puzzle, int index, PuzzleSolution solution)
    {
        var level = puzzle.Level;
        var faults = new List<DataFault>();
        var open = puzzle.ReachableGroups(puzzle.Start);
        if (open != 0)
        {
            faults.Add(new(StagePuzzle.Names(open), "the cops can reach it before the first move"));
            return faults;
        }
        if (!ReplaySolution(puzzle, faults))
        {
            return faults;
        }
        var stored = level.Solution.Count;
        if (solution.ShortestWin is { } shortest && shortest.Count < stored)
        {
            faults.Add(new("solution", $"takes {stored} moves where {shortest.Count} win: {Text(puzzle, shortest)}"));
        }
        if (index + 1 >= LevelStudy.NoOneMoveWinFrom && solution.ShortestWin is { Count: 1 } single)
        {
            faults.Add(new("solution", $"a single first move wins the whole level: {Text(puzzle, single)}"));
        }
        if (index + 1 >= LevelStudy.LosingThirdFrom && solution.LosingFirstMoves * 3 < solution.FirstMoves)
        {
            faults.Add(new("posts", $"only {solution.LosingFirstMoves} of {solution.FirstMoves} first moves lose or lead only to lost positions; from level {LevelStudy.LosingThirdFrom} on at least a third must"));
        }
        if (FirstDoubt(puzzle) is { } doubt)
        {
            faults.Add(new("posts", $"{solution.DoubtfulFirstMoves} first moves have an outcome that hangs on where exactly the characters run, for example {doubt}"));
        }
        return faults;
    }

    /// <summary>Plays the stored solution on the puzzle; false when it does not win, with the faults said.</summary>
    private static bool ReplaySolution(StagePuzzle puzzle, List<DataFault> faults)
    {
        var level = puzzle.Level;
        var state = puzzle.Start;
        for (var m = 0; m < level.Solution.Count; m++)
        {
            var field = $"solution[{m}]";
            if (puzzle.Find(state, level.Solution[m]) is not { } move)
            {
                faults.Add(new(field, "the stage refuses this drop"));
                return false;
            }
            var (outcome, next) = puzzle.Play(state, move);
            if (outcome.IsLoss)
            {
                faults.Add(new(field, $"{outcome.Why} and the level is lost"));
                return false;
            }
            if (System.Numerics.BitOperations.PopCount((uint)outcome.Groups) > 1 && level.MiddlePoint is null)
            {
                faults.Add(new("middlePoint", $"{field} opens {StagePuzzle.Names(outcome.Groups)} at once and the level has no middle point to meet at"));
                return false;
            }
            if (outcome.InDoubt)
            {
                faults.Add(new(field, $"{outcome.Why}, but that hangs on where exactly the characters run"));
                return false;
            }
            if (outcome.Kind == OutcomeKind.LevelWon && m < level.Solution.Count - 1)
            {
                faults.Add(new(field, "wins the level before the last move"));
                return false;
            }
            state = next;
        }
        var standing = puzzle.AllGroups & ~state.Beaten;
        if (standing != 0)
        {
            faults.Add(new("solution", $"{StagePuzzle.Names(standing)} still stand after the last move"));
            return false;
        }
        return true;
    }

    private static string? FirstDoubt(StagePuzzle puzzle)
    {
        foreach (var move in puzzle.Moves(puzzle.Start))
        {
            if (puzzle.Play(puzzle.Start, move).Outcome is { InDoubt: true } outcome)
            {
                return $"{Text(puzzle, [move])} ({outcome.Why})";
            }
        }
        return null;
    }

    public static string Text(StagePuzzle puzzle, IEnumerable<PuzzleMove> moves) =>
        string.Join(", ", moves.Select(m => puzzle.Name(m)).Select(m => $"{m.Rope} {m.From}->{m.To}"));
}
