/*
 * Checks what loading reports when the levels folder is missing, when one file in it cannot be
 * read, and when a level path leads to a folder. xUnit creates a new instance of the class for
 * each test case, so each case gets its own temporary folder, which Dispose deletes. The levels
 * subfolder is not made up front: the missing-folder test depends on its absence, and the
 * unreadable-file test creates it.
 */
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage.Levels;

/// <summary>The levels folder as a designer or a damaged install may leave it.</summary>
public sealed class LevelFolderTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rope-patrol-levels-");

    public void Dispose() => folder.Delete(recursive: true);

    private string Levels => Path.Combine(folder.FullName, "levels");

    [Fact]
    public void A_missing_levels_folder_says_where_the_game_looked()
    {
        var error = Assert.Throws<DirectoryNotFoundException>(() => LevelCatalog.LoadDirectory(Levels));

        Assert.Equal($"The levels folder is missing: the game looked for its level files (*.json) in {Levels}.", error.Message);
    }

    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "a link to nowhere", "levels/02.json: missing: no file at " },
        { "a file past the size limit", "levels/02.json: the file is 9 MB; a file of this kind holds at most 8 MB" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_level_file_that_cannot_be_read_is_named_with_the_reason(string kind, string message)
    {
        Directory.CreateDirectory(Levels);
        // A good first file leaves 02.json as the one the message must begin with.
        File.Copy(Path.Combine(LevelCatalog.DefaultDirectory, "01.json"), Path.Combine(Levels, "01.json"));
        var second = Path.Combine(Levels, "02.json");
        if (kind == "a link to nowhere")
        {
            // The link itself shows up in a directory listing although opening it fails. Creating
            // one can need extra rights on Windows.
            File.CreateSymbolicLink(second, Path.Combine(folder.FullName, "nowhere.json"));
        }
        else
        {
            using var file = File.Create(second);
            // SetLength gives the file its size without writing any content. The using closes it
            // at the end of this block, before the folder is loaded.
            file.SetLength(9 * 1024 * 1024);
        }

        var error = Assert.Throws<LevelFileException>(() => LevelCatalog.LoadDirectory(Levels));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_path_that_is_a_folder_cannot_be_read_and_says_so()
    {
        // The first argument is the path that is opened, the second only the name that the message
        // gives.
        var error = Assert.Throws<LevelFileException>(() => LevelLoader.LoadFile(folder.FullName, "levels/03.json"));

        Assert.StartsWith("levels/03.json: cannot be read (", error.Message, StringComparison.Ordinal);
    }
}
