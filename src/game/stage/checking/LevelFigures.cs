using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Stage.Solving;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// One row of the level report: what a level asks of the player, in figures. Its insight is
/// what a shortest win takes to see, in bits: at each of its positions, how many of the drops
/// the stage takes there a player must pass over to keep the level winnable (the base-2
/// logarithm of all drops over those that keep a win), summed over the win. Its difficulty
/// is the moves of that win plus its insight: a long plan and a narrow path both count.
/// </summary>
public sealed record LevelFigures(int Number, string Name, string Mechanics, int SolutionLength, int States, int FirstMoves, int LosingFirstMoves, double Insight)
{
    public double Difficulty => SolutionLength + Insight;

    public static LevelFigures Of(LevelStudy study)
    {
        var level = study.Level;
        var solution = study.Solution;
        return new LevelFigures(study.Index + 1, level.Name, MechanicsOf(level), solution.ShortestWin?.Count ?? 0, solution.StatesExplored,
            solution.FirstMoves, solution.LosingFirstMoves, InsightBits(study.Puzzle, solution.ShortestWin ?? []));
    }

    private static double InsightBits(StagePuzzle puzzle, IReadOnlyList<PuzzleMove> win)
    {
        var search = new PuzzleSearch(puzzle);
        var state = puzzle.Start;
        var bits = 0.0;
        foreach (var step in win)
        {
            var all = 0;
            var keeping = 0;
            foreach (var move in puzzle.Moves(state))
            {
                var (outcome, next) = puzzle.Play(state, move);
                all++;
                keeping += PuzzleSolution.IsLosing(search, outcome, next) ? 0 : 1;
            }
            bits += Math.Log2(all / (double)Math.Max(1, keeping));
            state = puzzle.Play(state, step).Next;
        }
        return bits;
    }

    /// <summary>The mechanics a level brings together, in a few words.</summary>
    public static string MechanicsOf(LevelDefinition level)
    {
        var words = new List<string>();
        if (level.Posts.Any(p => p.Tutorial))
        {
            words.Add("tutorial");
        }
        words.Add($"{level.Ropes.Count} rope{(level.Ropes.Count == 1 ? "" : "s")}");
        words.Add($"{level.Groups.Count} group{(level.Groups.Count == 1 ? "" : "s")}");
        var shared = level.Ropes.SelectMany(r => r.Ends).GroupBy(p => p).Count(g => g.Count() > 1);
        if (shared > 0)
        {
            words.Add(shared == 1 ? "shared post" : $"{shared} shared posts");
        }
        if (level.Ropes.Any(r => r.GreenLine))
        {
            words.Add("green");
        }
        if (level.MiddlePoint is not null)
        {
            words.Add("middle point");
        }
        if (level.Bombs.Count > 0)
        {
            words.Add(level.Bombs.Count == 1 ? "bomb" : $"{level.Bombs.Count} bombs");
        }
        if (level.Ground.Count > 1)
        {
            words.Add("shaped ground");
        }
        return string.Join(", ", words);
    }
}
