using RopePatrol.Game.Composition;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Desktop;

/// <summary>For designers: every level is built headless and its stored solution played, as the level lint does.</summary>
internal static class LevelCheckRun
{
    public static int Run(GameContent content)
    {
        var failed = 0;
        for (var i = 0; i < content.Levels.Count; i++)
        {
            var level = content.Levels[i];
            var faults = LevelProbe.Check(content, i);
            if (faults.Count == 0)
            {
                Console.WriteLine($"{level.Source}: plays as designed");
                continue;
            }
            failed++;
            Console.Error.WriteLine(new LevelFileException(level.Source, faults).Message);
        }
        Console.WriteLine(failed == 0 ? $"All {content.Levels.Count} levels play as designed." : $"{failed} of {content.Levels.Count} levels do not play as designed.");
        return failed == 0 ? 0 : 1;
    }
}
