using System.Diagnostics;
using System.Reflection;

namespace RopePatrol.Desktop.Tests;

/// <summary>The real game, playing itself headless, killed at random moments by the store probe (a few dozen kills; the probe's own run does a thousand).</summary>
public sealed class GameKillTests
{
    [Fact]
    public async Task The_store_stays_whole_and_the_saved_level_only_moves_forward_through_kills_at_random_moments()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Built("StoreProbePath"), "kill-game", "--game", Built("GamePath"), "--kills", "24", "--workers", "4", "--seed", "3" })
        {
            start.ArgumentList.Add(arg);
        }
        using var probe = Process.Start(start)!;
        var said = probe.StandardOutput.ReadToEndAsync();
        var errors = probe.StandardError.ReadToEndAsync();
        // Generous, so a slow machine does not fail the test; a working run takes seconds.
        await probe.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(5));

        Assert.True(probe.ExitCode == 0, $"{await said}{await errors}");
        Assert.Contains("stores checked: 24, integrity failures: 0, saved level out of range: 0, not moved on by the wins shown: 0", await said, StringComparison.Ordinal);
    }

    private static string Built(string key)
    {
        var path = Path.GetFullPath(typeof(GameKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!);
        Assert.True(File.Exists(path), $"{path} was not built");
        return path;
    }
}
