using RopePatrol.Game.Composition;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Desktop;

/// <summary>
/// For designers: levels are built headless and linted as the level lint does (no post hidden
/// at the start, the stored solution plays as designed). Every shipped level, or only the files
/// named, each at the place it would play: in place of the shipped level of the same file name,
/// else after the last one.
/// </summary>
internal static class LevelCheckRun
{
    public static int Run(GameContent content, IReadOnlyList<string> files)
    {
        var checks = files.Count == 0
            ? Enumerable.Range(0, content.Levels.Count).Select(i => (Content: content, Index: i, Error: (string?)null)).ToList()
            : files.Select(f => Placed(content, f)).ToList();
        var failed = 0;
        foreach (var (checkedContent, index, error) in checks)
        {
            if (error is not null)
            {
                failed++;
                Console.Error.WriteLine(error);
                continue;
            }
            var level = checkedContent.Levels[index];
            var faults = LevelProbe.Check(checkedContent, index);
            if (faults.Count == 0)
            {
                Console.WriteLine($"{level.Source}: plays as designed");
                continue;
            }
            failed++;
            Console.Error.WriteLine(new LevelFileException(level.Source, faults).Message);
        }
        Console.WriteLine(failed == 0 ? $"All {checks.Count} levels play as designed." : $"{failed} of {checks.Count} levels do not play as designed.");
        return failed == 0 ? 0 : 1;
    }

    private static (GameContent Content, int Index, string? Error) Placed(GameContent content, string path)
    {
        LevelDefinition level;
        try
        {
            level = LevelLoader.Parse(File.ReadAllText(path), path);
        }
        catch (Exception failure) when (failure is LevelFileException or IOException or UnauthorizedAccessException)
        {
            return (content, 0, failure is LevelFileException ? failure.Message : $"{path}: cannot be read ({failure.Message})");
        }
        var levels = content.Levels.Levels.ToList();
        var index = levels.FindIndex(l => Path.GetFileName(l.Source) == Path.GetFileName(path));
        if (index < 0)
        {
            index = levels.Count;
            levels.Add(level);
        }
        else
        {
            levels[index] = level;
        }
        try
        {
            return (content with { Levels = new LevelCatalog(levels) }, index, null);
        }
        catch (LevelFileException failure)
        {
            return (content, 0, failure.Message);
        }
    }
}
