namespace RopePatrol.Game.Stage.Levels;

/// <summary>Every level of the game, in play order (the order of the file names).</summary>
public sealed class LevelCatalog
{
    public LevelCatalog(IReadOnlyList<LevelDefinition> levels)
    {
        if (levels.Count == 0)
        {
            throw new ArgumentException("The game needs at least one level.", nameof(levels));
        }
        // The first level only lets a drag start on a tutorial post; without one it cannot be played.
        if (!levels[0].Posts.Any(p => p.Tutorial))
        {
            throw new LevelFileException(levels[0].Source, [new("posts", "the first level needs at least one tutorial post")]);
        }
        Levels = levels;
    }

    public IReadOnlyList<LevelDefinition> Levels { get; }
    public int Count => Levels.Count;
    public LevelDefinition this[int index] => Levels[index];

    /// <summary>The levels shipped beside the game (levels/*.json next to the executable).</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "levels");

    public static LevelCatalog LoadDirectory(string directory)
    {
        var full = Path.GetFullPath(directory);
        if (!Directory.Exists(full))
        {
            throw new DirectoryNotFoundException($"The levels folder is missing: the game looked for its level files (*.json) in {full}.");
        }
        var files = Directory.GetFiles(full, "*.json").OrderBy(Path.GetFileName, StringComparer.Ordinal).ToList();
        if (files.Count == 0)
        {
            throw new FileNotFoundException($"No level files (*.json) in {full}.");
        }
        return new LevelCatalog(files.Select(f => LevelLoader.LoadFile(f, $"levels/{Path.GetFileName(f)}")).ToList());
    }
}
