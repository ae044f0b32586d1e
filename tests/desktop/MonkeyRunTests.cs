/*
 * Runs the game as a process in its monkey mode and judges it by exit code and printed text: 0 for
 * a run with no finding, 1 for a finding, 2 for a mistake in a given script. A finding's output is
 * itself a script, so one test saves it and plays it back in both monkey and headless mode. Files
 * go to a temporary folder that is deleted after the test.
 */
using System.Text.Json;

namespace RopePatrol.Desktop.Tests;

public sealed class MonkeyRunTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rope-patrol-monkey-test-");

    public void Dispose() => folder.Delete(recursive: true);

    private string In(string name) => Path.Combine(folder.FullName, name);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_short_monkey_plays_through_several_levels_and_finds_nothing(int seed)
    {
        var run = GameProcess.Run("--monkey", "2500", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var summary = run.Output.Trim();
        Assert.StartsWith($"Monkey seed {seed}: 2501 script lines, ", summary, StringComparison.Ordinal);
        Assert.EndsWith("; 0 exceptions, 0 soft-locks, 0 values out of range, 0 faults in the log.", summary, StringComparison.Ordinal);
        // Picks the one comma-separated part ending in "different levels" and reads its leading
        // number; Single throws if the summary's wording changes so that no part, or more than
        // one, matches.
        var levels = int.Parse(summary.Split(", ").Single(part => part.EndsWith(" different levels", StringComparison.Ordinal)).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(levels >= 3, summary);
    }

    [Fact]
    public void The_script_a_finding_prints_plays_again_to_the_same_state_and_the_same_finding()
    {
        // With a two-second limit every fight is a stand-still long enough to count: a finding that comes soon.
        var found = GameProcess.Run("--monkey", "3000", "--seed", "5", "--stuck-after", "2");
        Assert.True(found.ExitCode == 1, found.Output + found.Errors);
        var script = In("found.txt");
        // The whole output is saved, with its lines starting with #, which the script reader has
        // to accept.
        File.WriteAllText(script, found.Output);
        var header = found.Output.Split('\n');
        Assert.Matches(@"^# Monkey seed 5 stopped at event \d+: soft-lock:$", header[0]);

        // With a count of 0 the events come from the script, and the same seed and stuck limit are
        // needed for the same finding. The first lines are compared whole, event number included.
        var again = GameProcess.Run("--monkey", "0", "--seed", "5", "--stuck-after", "2", "--script", script);
        // Headless play of the same script exits 0, and its last output line is the state to
        // compare.
        var replayed = GameProcess.Run("--headless", "--seed", "5", "--data-dir", In("replay"), "--script", script);

        Assert.Equal(1, again.ExitCode);
        Assert.Equal(header[0], again.Output.Split('\n')[0]);
        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        var stateAtStop = header.Single(line => line.StartsWith("# The state at the stop: ", StringComparison.Ordinal))["# The state at the stop: ".Length..];
        var replayedState = replayed.Output.Trim().Split('\n')[^1];
        // Only these five parts are compared. For an object or array ToString gives the raw JSON
        // text, so the order of properties matters too.
        foreach (var part in new[] { "store", "shown", "texts", "events", "ad" })
        {
            Assert.Equal(JsonDocument.Parse(stateAtStop).RootElement.GetProperty(part).ToString(), JsonDocument.Parse(replayedState).RootElement.GetProperty(part).ToString());
        }
    }

    [Fact]
    public void A_script_the_monkey_is_given_with_a_mistake_exits_2_naming_its_line()
    {
        File.WriteAllText(In("broken.txt"), "wait 1\nhop\n");

        var run = GameProcess.Run("--monkey", "10", "--script", In("broken.txt"));

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"{In("broken.txt")}:2: unknown command 'hop'", run.Errors.Trim());
    }
}
