using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Save;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Stage.Solving;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// The checks that need a built stage: each level is built in a host of its own, its puzzle
/// read from the stage and solved, the level lint run on what the solver finds, and its posts
/// looked at through the camera for any hidden at the start.
/// </summary>
public static class LevelProbe
{
    /// <summary>
    /// Builds a level in a scratch host of its own, that leaves nothing behind, and hands the
    /// host to <paramref name="use"/>, which runs as that host's game code.
    /// </summary>
    public static T OnBuiltStage<T>(GameContent content, int index, Func<GameHost, T> use)
    {
        using var host = new GameHost();
        host.Store.SetInt(SaveKeys.CurrentMap, index);
        host.System<PointerInput>();
        GameScene.Register(host, content);
        host.Scenes.LoadScene(AllSceneName.Test);
        host.Step(1f / 60f);
        using var running = host.Enter();
        return use(host);
    }

    /// <summary>The puzzle of a level, read from its built stage.</summary>
    public static StagePuzzle Puzzle(GameContent content, int index) => OnBuiltStage(content, index, _ => ReadPuzzle(content, index));

    private static StagePuzzle ReadPuzzle(GameContent content, int index) =>
        StagePuzzle.Read(content.Levels[index], TurnbaseFightController.instance!, tutorialPostsOnly: index == 0);

    /// <summary>A level solved and linted, with the posts its built stage hides at the start.</summary>
    public static LevelStudy Study(GameContent content, int index)
    {
        var (puzzle, hidden) = OnBuiltStage(content, index, host =>
            (ReadPuzzle(content, index), PostCoverLint.Check(TurnbaseFightController.instance!, Camera.FindMain(host)!, content.Levels[index])));
        return LevelStudy.Of(puzzle, index, hidden);
    }

    /// <summary>Throws for the first level that would not play as designed, then for faults of the set as a whole.</summary>
    public static void CheckAll(GameContent content)
    {
        var studies = new List<LevelStudy>();
        for (var i = 0; i < content.Levels.Count; i++)
        {
            var study = Study(content, i);
            if (study.Faults.Count > 0)
            {
                throw new LevelFileException(content.Levels[i].Source, study.Faults);
            }
            studies.Add(study);
        }
        if (LevelSetLint.Check(studies) is { Count: > 0 } faults)
        {
            throw new LevelFileException("levels/", faults);
        }
    }
}
