using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Stage.Solving;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// One level as the solver sees it: its puzzle, the solution found, and what the level lint finds wrong with it (as level file faults).
/// </summary>
public sealed record LevelStudy(int Index, StagePuzzle Puzzle, PuzzleSolution Solution, IReadOnlyList<DataFault> Faults)
{
    /// <summary>From this level on (counted from 1), no single first move may win the whole level.</summary>
    public const int NoOneMoveWinFrom = 3;

    /// <summary>From this level on, at least a third of the first moves must lose or lead only to lost positions.</summary>
    public const int LosingThirdFrom = 10;

    public LevelDefinition Level => Puzzle.Level;

    /// <summary>The level's puzzle solved and linted; <paramref name="hiddenPosts"/> are the faults its built stage showed, such as posts hidden at the start.</summary>
    public static LevelStudy Of(StagePuzzle puzzle, int index, IReadOnlyList<DataFault>? hiddenPosts = null)
    {
        var solution = PuzzleSolution.Solve(puzzle);
        return new LevelStudy(index, puzzle, solution, [.. hiddenPosts ?? [], .. LevelLint.Check(puzzle, index, solution)]);
    }
}
