/*
 * Solves one level and prints the result for a person to read: the shortest win, the size of the
 * search, then a verdict on each first move. LevelProbe.Study does the solving; Run replays the
 * first moves itself to say why each ends as it does. Faults found in the level go to the error
 * output, apart from the report.
 */
using System.Diagnostics;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Solving;

namespace RopePatrol.Desktop;

/// <summary>For designers: a level's shortest win, how many positions the solver explored, and how many first moves lose.</summary>
internal static class SolveRun
{
    public static int Run(GameContent content, int level)
    {
        var clock = Stopwatch.StartNew();
        // Levels count from 1 for the user and from 0 here, so level 1 is index 0.
        var study = LevelProbe.Study(content, level - 1);
        // Stopped before any printing, so the time shown leaves out the replay of first moves
        // below.
        clock.Stop();
        var solution = study.Solution;
        Console.WriteLine($"Level {level}: {study.Level.Name} ({study.Level.Source})");
        if (solution.ShortestWin is { } win)
        {
            Console.WriteLine($"Shortest win, {win.Count} moves:");
            foreach (var move in win.Select(study.Puzzle.Name))
            {
                Console.WriteLine($"  {move.Rope}: {move.From} -> {move.To}");
            }
        }
        else
        {
            Console.WriteLine("No win: every line of play loses or stalls.");
        }
        Console.WriteLine($"States explored: {solution.StatesExplored}");
        Console.WriteLine($"First moves: {solution.FirstMoves}, of which {solution.LosingFirstMoves} lose or lead only to lost positions");
        var puzzle = study.Puzzle;
        // One search serves all the first moves in the loop.
        var search = new PuzzleSearch(puzzle);
        foreach (var move in puzzle.Moves(puzzle.Start))
        {
            var (outcome, next) = puzzle.Play(puzzle.Start, move);
            var name = puzzle.Name(move);
            // A move that loses at once is told apart first; only for the others is the position
            // it leads to searched.
            var verdict = outcome.IsLoss ? "loses" : PuzzleSolution.IsLosing(search, outcome, next) ? "leads only to lost positions" : "can still win";
            Console.WriteLine($"  {name.Rope}: {name.From} -> {name.To}: {outcome.Why}{(outcome.InDoubt ? " (in doubt)" : "")}; {verdict}");
        }
        if (solution.DoubtfulFirstMoves > 0)
        {
            Console.WriteLine($"First moves whose outcome hangs on where the characters run: {solution.DoubtfulFirstMoves}");
        }
        Console.WriteLine(FormattableString.Invariant($"Solved in {clock.Elapsed.TotalMilliseconds:F0} ms (the stage built and read included)."));
        foreach (var fault in study.Faults)
        {
            Console.Error.WriteLine($"{study.Level.Source}: {fault}");
        }
        // The exit code follows winnability alone: a level with faults listed above still gives 0
        // if it can be won.
        return solution.CanBeWon ? 0 : 1;
    }
}
