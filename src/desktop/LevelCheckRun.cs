using RopePatrol.Game.Composition;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Desktop;

/// <summary>
/// For designers: every level is built headless, solved and linted (posts hidden at the start
/// among the rest), and the set as a whole checked, as the level lint does. Given level files, only
/// those, each at the place it would play: in place of the shipped level of the same file name,
/// else after the last one; the set's checks then cover those files.
/// </summary>
internal static class LevelCheckRun
{
    public static int Run(GameContent content, IReadOnlyList<string> files)
    {
        var (checkedContent, indices, unreadable) = Placed(content, files);
        foreach (var error in unreadable)
        {
            Console.Error.WriteLine(error);
        }
        var failed = unreadable.Count;
        var studies = new List<LevelStudy>();
        foreach (var i in indices)
        {
            var level = checkedContent.Levels[i];
            var study = LevelProbe.Study(checkedContent, i);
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
        var total = indices.Count + unreadable.Count;
        Console.WriteLine(failed == 0 && setFaults.Count == 0
            ? $"All {total} levels play as designed."
            : $"{failed} of {total} levels do not play as designed{(setFaults.Count > 0 ? $", and the set has {setFaults.Count} faults" : "")}.");
        return failed == 0 && setFaults.Count == 0 ? 0 : 1;
    }

    /// <summary>The shipped levels with the named files put in their places, which levels to check, and the files that could not be read.</summary>
    private static (GameContent Content, List<int> Indices, List<string> Unreadable) Placed(GameContent content, IReadOnlyList<string> files)
    {
        if (files.Count == 0)
        {
            return (content, [.. Enumerable.Range(0, content.Levels.Count)], []);
        }
        var levels = content.Levels.Levels.ToList();
        var indices = new List<int>();
        var unreadable = new List<string>();
        foreach (var path in files)
        {
            try
            {
                var level = LevelLoader.Parse(File.ReadAllText(path), path);
                var index = levels.FindIndex(l => Path.GetFileName(l.Source) == Path.GetFileName(path));
                if (index < 0)
                {
                    index = levels.Count;
                    levels.Add(level);
                }
                levels[index] = level;
                indices.Add(index);
            }
            catch (Exception failure) when (failure is LevelFileException or IOException or UnauthorizedAccessException)
            {
                unreadable.Add(failure is LevelFileException ? failure.Message : $"{path}: cannot be read ({failure.Message})");
            }
        }
        try
        {
            return (content with { Levels = new LevelCatalog(levels) }, indices, unreadable);
        }
        catch (LevelFileException failure)
        {
            unreadable.Add(failure.Message);
            return (content, [], unreadable);
        }
    }
}
