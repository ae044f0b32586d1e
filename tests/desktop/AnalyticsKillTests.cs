using System.Diagnostics;
using Microsoft.Data.Sqlite;
using RopePatrol.Platform.Analytics;
using RopePatrol.Platform.Store;

namespace RopePatrol.Desktop.Tests;

public sealed class AnalyticsKillTests : IDisposable
{
    private const string CompleteFirstLevel = """
        "name":"complete","detail":"level 0"}
        """;

    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("rope-patrol-kill-");

    public void Dispose() => dataFolder.Delete(recursive: true);

    [Fact]
    public async Task A_level_complete_event_is_still_queued_after_the_game_is_killed_right_after_sending_it()
    {
        var store = DataFolder.StorePath(dataFolder.FullName);
        // Level 1 is won within its first thousand frames; the rest only bound the run, in game time, so a
        // game that never sends the event ends by itself however slow the machine.
        using var game = StartGame("--headless", "--autoplay", "--level", "1", "--frames", "20000");
        // Read as it comes: a full pipe would stop the game at its next log line.
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, line) => errors.Enqueue(line.Data ?? string.Empty);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            while (!HasCompleteLevel0(store))
            {
                Assert.False(game.HasExited, "the game ended without sending the level-complete event: " + string.Join('\n', errors));
                await Task.Delay(5);
            }
        }
        finally
        {
            // SIGKILL on Unix: nothing of the game's runs after this, no dispose, no checkpoint.
            game.Kill(entireProcessTree: true);
            await game.WaitForExitAsync();
        }
        Assert.NotEqual(0, game.ExitCode);

        Assert.True(HasCompleteLevel0(store));
        using var listing = StartGame("--analytics");
        var lines = await listing.StandardOutput.ReadToEndAsync();
        await listing.WaitForExitAsync();
        Assert.Equal(0, listing.ExitCode);
        Assert.Contains(lines.Split('\n'), l => l.EndsWith(CompleteFirstLevel, StringComparison.Ordinal));
    }

    private static bool HasCompleteLevel0(string store)
    {
        try
        {
            return SqliteEventOutbox.ReadAll(store).Any(e => e.Event.Text == "complete level 0");
        }
        catch (SqliteException)
        {
            // The game may be laying the file out just now.
            return false;
        }
    }

    private Process StartGame(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "rope-patrol.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder.FullName);
        return Process.Start(start)!;
    }
}
