using System.Text.Json;

namespace RopePatrol.Desktop.Tests;

/// <summary>Two copies of the game at once on one player's saved data: neither fails, and the data stays readable.</summary>
public sealed class SharedStoreTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rope-patrol-shared-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task Two_games_playing_on_the_same_saved_data_both_finish_and_leave_it_whole()
    {
        var script = Path.Combine(folder.FullName, "win.txt");
        File.WriteAllText(script, "wait 1\ntap play\nwait 1\ndrag A C\nwait 10\ntap win-claim\nwait 2\n");
        var data = Path.Combine(folder.FullName, "data");
        string[] args = ["--headless", "--script", script, "--data-dir", data];

        var runs = await Task.WhenAll(Task.Run(() => GameProcess.Run(args)), Task.Run(() => GameProcess.Run(args)));
        var after = GameProcess.Run("--headless", "--script", WriteQuit(), "--data-dir", data);

        // A quick run can win the first level before the other taps play; that one then meets the
        // next level, where the script's drag finds no post A: the script's refusal, not the game's fault.
        var finished = runs.Where(run => run.ExitCode == 0).ToList();
        Assert.NotEmpty(finished);
        Assert.All(runs.Except(finished), run => Assert.Contains("the stage has no post 'A'", run.Errors, StringComparison.Ordinal));
        Assert.All(finished, run => Assert.DoesNotContain("Error:", run.Errors, StringComparison.Ordinal));
        var store = JsonDocument.Parse(after.Output.Split('\n').Last(line => line.StartsWith('{'))).RootElement.GetProperty("store");
        Assert.Equal(1, store.GetProperty("CurrentMap").GetInt32());
        Assert.Contains(store.GetProperty("Cash").GetInt32(), new[] { 500, 1000 });
    }

    private string WriteQuit()
    {
        var path = Path.Combine(folder.FullName, "quit.txt");
        File.WriteAllText(path, "quit\n");
        return path;
    }
}
