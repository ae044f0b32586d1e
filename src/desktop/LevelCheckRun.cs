using RopePatrol.Game.Composition;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Desktop;

/// <summary>For designers: every level is built headless, solved and linted, and the set as a whole checked, as the level lint does.</summary>
internal static class LevelCheckRun
{
    public static int Run(GameContent content)
    {
        var failed = 0;
        var studies = new List<LevelStudy>();
        for (var i = 0; i < content.Levels.Count; i++)
        {
            var level = content.Levels[i];
            var study = LevelProbe.Study(content, i);
            studies.Add(study);
            if (study.Faults.Count == 0)
            {
                Console.WriteLine($"{level.Source}: plays as designed");
                continue;
            }
            failed++;
            Console.Error.WriteLine(new LevelFileException(level.Source, study.Faults).Message);
        }
        var setFaults = LevelSetLint.Check(studies);
        foreach (var fault in setFaults)
        {
            Console.Error.WriteLine(fault);
        }
        Console.WriteLine(failed == 0 && setFaults.Count == 0
            ? $"All {content.Levels.Count} levels play as designed."
            : $"{failed} of {content.Levels.Count} levels do not play as designed{(setFaults.Count > 0 ? $", and the set has {setFaults.Count} faults" : "")}.");
        return failed == 0 && setFaults.Count == 0 ? 0 : 1;
    }
}
