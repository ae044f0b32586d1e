using RopePatrol.Game.Save;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// The checks that need a built stage: each level is built in a host of its own and its stored
/// solution played with the pointer, so that a group open from the start, a losing move, a
/// missing middle point or a group left standing is found before anyone plays.
/// </summary>
public static class LevelProbe
{
    /// <summary>Faults of one level, found on a scratch host of its own that leaves nothing behind.</summary>
    public static List<LevelFault> Check(GameContent content, int index)
    {
        using var host = new GameHost();
        host.Store.SetInt(SaveKeys.CurrentMap, index);
        host.System<PointerInput>();
        GameScene.Register(host, content);
        host.Scenes.LoadScene(AllSceneName.Test);
        host.Step(1f / 60f);
        var level = content.Levels[index];
        var faults = CoverFaults(host, level);
        faults.AddRange(SolutionReplay.Run(level, new PointerReplayStage(host)));
        return faults;
    }

    /// <summary>The posts of the level on show in <paramref name="host"/> that hide behind a character or a wall at the start.</summary>
    public static List<LevelFault> CoverFaults(GameHost host, LevelDefinition level)
    {
        using var running = host.Enter();
        return PostCoverLint.Check(TurnbaseFightController.instance!, Camera.FindMain(host)!, level);
    }

    /// <summary>Throws for the first level that would not play as designed.</summary>
    public static void CheckAll(GameContent content)
    {
        for (var i = 0; i < content.Levels.Count; i++)
        {
            var faults = Check(content, i);
            if (faults.Count > 0)
            {
                throw new LevelFileException(content.Levels[i].Source, faults);
            }
        }
    }
}
