using System.Runtime.CompilerServices;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Stage.Solving;

/// <summary>
/// The hint's answer for the position the player stands in now: the next move of a shortest
/// win (the rope, the post its end lies on, the post to drop it on), or, when no line of play
/// wins any more, none. From a position too open to find the shortest win in, the next move
/// of whichever win the search meets first: a longer way to win is still a way.
/// </summary>
public sealed record StageHint(SolutionMove? NextMove)
{
    public bool CanBeWon => NextMove is not null;

    private static readonly ConditionalWeakTable<TurnbaseFightController, StagePuzzle> Puzzles = [];

    /// <summary>
    /// Asks the solver about the stage as it stands. None while there is nothing to hint: a
    /// drag or a fight under way (line input closed), or no group left standing.
    /// </summary>
    public static StageHint? For(TurnbaseFightController stage) => Ask(stage, static search => Task.FromResult(search()))?.Result;

    /// <summary>
    /// The same question, with the position read now and the search left to a worker thread, so
    /// the frames go on meanwhile; none where <see cref="For"/> gives none. A stage the model
    /// cannot read fails the task as a search that gives up does, rather than the button's press.
    /// </summary>
    public static Task<StageHint>? AskInBackground(TurnbaseFightController stage)
    {
        try
        {
            return Ask(stage, Task.Run);
        }
        catch (InvalidOperationException unreadable)
        {
            return Task.FromException<StageHint>(unreadable);
        }
    }

    private static Task<StageHint>? Ask(TurnbaseFightController stage, Func<Func<StageHint>, Task<StageHint>> run)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (!stage.CanInteractLine || stage.GetComponent<LevelMap>()?.Level is not { } level)
        {
            return null;
        }
        var puzzle = Puzzles.GetValue(stage, s => StagePuzzle.Read(level, s, tutorialPostsOnly: MapController.instance?.currentMap == 0));
        // The puzzle keeps what it has learnt of the stage; one question at a time may use it.
        PuzzleState? now;
        lock (puzzle)
        {
            now = puzzle.Now(stage);
        }
        if (now is null || now.Beaten == puzzle.AllGroups)
        {
            return null;
        }
        return run(() =>
        {
            lock (puzzle)
            {
                var win = NextWin(puzzle, now, PuzzleSearch.MaxPositions);
                return new StageHint(win is { Count: > 0 } ? puzzle.Name(win[0]) : null);
            }
        });
    }

    /// <summary>A shortest win from <paramref name="now"/>, or any win where the shortest is more than <paramref name="maxPositions"/> away.</summary>
    internal static IReadOnlyList<PuzzleMove>? NextWin(StagePuzzle puzzle, PuzzleState now, int maxPositions)
    {
        try
        {
            return new PuzzleSearch(puzzle, maxPositions).ShortestWin(now);
        }
        catch (PuzzleSearch.GaveUpException)
        {
            return new PuzzleSearch(puzzle, maxPositions).AnyWin(now);
        }
    }
}
