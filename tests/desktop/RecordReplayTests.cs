/*
 * Checks the path from recorded play to replay, together with script errors and the widget list,
 * by running the game as a process. The main test plays in a window while recording, reads the
 * stored state back with a short headless run, then replays the recording headless into a fresh
 * data folder and compares the two stores. The helpers take the store from the last output line
 * and reduce its clock values to dates.
 */
using System.Globalization;
using System.Text.Json;
using RopePatrol.Game.Save;
using RopePatrol.Platform.Clock;

namespace RopePatrol.Desktop.Tests;

public sealed class RecordReplayTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rope-patrol-record-");

    public void Dispose() => folder.Delete(recursive: true);

    private string In(string name) => Path.Combine(folder.FullName, name);

    private static JsonElement StoreOf(string output) =>
        JsonDocument.Parse(output.Trim().Split('\n')[^1]).RootElement.GetProperty("store");

    /// <summary>
    /// The stored state, with the daily calendar's clock as the date it recorded: the window's session
    /// records the wall clock to the tick as the game starts, which no replay can meet to the tick.
    /// </summary>
    private static Dictionary<string, string> Comparable(JsonElement store)
    {
        // Gives the stored date text the clock its parser asks for; the result is cut to year,
        // month and day, so two times on one day compare equal.
        var clock = new HostClock();
        return store.EnumerateObject().ToDictionary(
            p => p.Name,
            p => p.Name.StartsWith("LastTimePlay", StringComparison.Ordinal)
                ? DateTimeText.Parse(p.Value.GetString()!, clock).Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
                : p.Value.ToString());
    }

    [WindowFact]
    public void Moves_recorded_in_the_window_replay_headless_to_the_same_stored_state()
    {
        var script = In("session.txt");
        // Autoplay makes the moves, and the run is limited to 900 frames. The window and the
        // replay use separate data folders, so the replay cannot pick up progress already saved.
        var played = GameProcess.Run("--autoplay", "--seed", "5", "--record", script, "--screenshot", In("shot.png"), "--frames", "900", "--data-dir", In("window"));
        Assert.True(played.ExitCode == 0, played.Errors);
        File.WriteAllText(In("look.txt"), "quit\n");
        // A script of just quit makes the headless game print the state the window run left on
        // disk, so this must come after that run.
        var kept = GameProcess.Run("--headless", "--script", In("look.txt"), "--data-dir", In("window"));

        var replayed = GameProcess.Run("--headless", "--seed", "5", "--script", script, "--data-dir", In("replay"));

        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        var lines = File.ReadAllLines(script);
        // The second line of the recording carries the clock, which the replay needs to arrive at
        // the same dates.
        Assert.StartsWith("clock ", lines[1], StringComparison.Ordinal);
        Assert.Contains("tap play", lines);
        Assert.Contains("drag A C", lines);
        // At least one level must have been won, or the comparison below could pass on two stores
        // with no progress.
        Assert.True(StoreOf(kept.Output).GetProperty("CurrentMap").GetInt32() >= 1, kept.Output);
        Assert.Equal(Comparable(StoreOf(kept.Output)), Comparable(StoreOf(replayed.Output)));
    }

    [Fact]
    public void A_script_with_a_mistake_exits_2_naming_the_file_line_and_fault()
    {
        var script = In("broken.txt");
        File.WriteAllText(script, "wait 1\njump\n");

        var run = GameProcess.Run("--headless", "--script", script, "--data-dir", In("data"));

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"{script}:2: unknown command 'jump'", run.Errors.Trim());
    }

    [Fact]
    public void Listing_widgets_names_each_shown_named_widget_and_whether_it_can_be_pressed()
    {
        var run = GameProcess.Run("--headless", "--widgets", "--list-widgets", "--data-dir", In("data"));

        Assert.Equal(0, run.ExitCode);
        // The filter leaves out the opening bracket's partner, so it keeps both "(button)" and
        // "(button, cannot be pressed now)". The order of the list is checked as well.
        Assert.Equal(
            ["play (button)", "shop (button)", "x10 (button)", "retry (button)", "locked (button, cannot be pressed now)", "later (button)"],
            run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(line => line.Contains("(button", StringComparison.Ordinal)));
    }
}
