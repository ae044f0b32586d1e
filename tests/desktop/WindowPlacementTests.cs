/*
 * Checks saving and loading of the window's place in a temporary folder: unusable content loads as
 * null, a failed save does not throw, and the stored JSON form stays readable.
 */
namespace RopePatrol.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rope-patrol-placement-");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("""{ "X": 0, "Y": 0, "Width": 0, "Height": 500 }""")]
    public void A_missing_broken_or_empty_place_is_not_used(string? content)
    {
        // Null stands for the missing case: no file is written at all.
        if (content is not null)
        {
            File.WriteAllText(WindowPlacement.PathIn(folder.FullName), content);
        }

        Assert.Null(WindowPlacement.Load(folder.FullName));
    }

    [Fact]
    public void A_saved_place_reads_back_and_one_that_cannot_be_written_costs_nothing()
    {
        var placement = new WindowPlacement(120, 80, 540, 960);

        placement.Save(folder.FullName);
        // The first save made a file at this path, so nothing can be stored beneath it. The order
        // matters: without that file the path could be created and the save might succeed.
        new WindowPlacement(1, 2, 3, 4).Save(Path.Combine(WindowPlacement.PathIn(folder.FullName), "inside-a-file"));

        Assert.Equal(placement, WindowPlacement.Load(folder.FullName));
    }

    [Fact]
    public void A_place_saved_by_an_earlier_game_reads_back()
    {
        // The literal text fixes the property names, which a save and load round trip alone would
        // not. A negative Y is kept, unlike a zero width.
        File.WriteAllText(WindowPlacement.PathIn(folder.FullName), """{"X":120,"Y":-40,"Width":540,"Height":960}""");

        Assert.Equal(new WindowPlacement(120, -40, 540, 960), WindowPlacement.Load(folder.FullName));
    }
}
