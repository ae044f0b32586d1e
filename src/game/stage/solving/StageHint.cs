using System.Runtime.CompilerServices;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Stage.Solving;

/// <summary>
/// The hint's answer for the position the player stands in now: the next move of a shortest
/// win (the rope, the post its end lies on, the post to drop it on), or, when no line of play
/// wins any more, none.
/// </summary>
public sealed record StageHint(SolutionMove? NextMove)
{
    public bool CanBeWon => NextMove is not null;

    private static readonly ConditionalWeakTable<TurnbaseFightController, StagePuzzle> Puzzles = [];

    /// <summary>
    /// Asks the solver about the stage as it stands. None while there is nothing to hint: a
    /// drag or a fight under way (line input closed), or no group left standing.
    /// </summary>
    public static StageHint? For(TurnbaseFightController stage)
    {
        if (!stage.CanInteractLine || stage.GetComponent<LevelMap>()?.Level is not { } level)
        {
            return null;
        }
        var puzzle = Puzzles.GetValue(stage, s => StagePuzzle.Read(level, s, tutorialPostsOnly: MapController.instance?.currentMap == 0));
        if (puzzle.Now(stage) is not { } now || now.Beaten == puzzle.AllGroups)
        {
            return null;
        }
        var win = new PuzzleSearch(puzzle).ShortestWin(now);
        return new StageHint(win is { Count: > 0 } ? puzzle.Name(win[0]) : null);
    }
}
