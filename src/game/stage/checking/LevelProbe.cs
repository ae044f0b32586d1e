using RopePatrol.Game.Data;
using RopePatrol.Game.Save;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// The checks that need a built stage: each level is built in a host of its own and its stored
/// solution played with the pointer, so that a group open from the start, a losing move, a
/// missing middle point or a group left standing is found before anyone plays.
/// </summary>
public static class LevelProbe
{
    /// <summary>Faults of one level, found on a scratch host of its own that leaves nothing behind.</summary>
    public static List<DataFault> Check(GameContent content, int index)
    {
        using var host = new GameHost();
        host.Store.SetInt(SaveKeys.CurrentMap, index);
        host.System<PointerInput>();
        GameScene.Register(host, content);
        host.Scenes.LoadScene(AllSceneName.Test);
        host.Step(1f / 60f);
        return SolutionReplay.Run(content.Levels[index], new PointerReplayStage(host));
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
