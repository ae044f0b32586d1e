/*
 * Plays scripts in the real window through the game's process, then reads the dumped JSON state,
 * the saved picture, or the files left in the data folder. Where a test needs what was stored, a
 * second run on the same data folder reads it back, so the order of the runs matters.
 */
using System.Text.Json;

namespace RopePatrol.Desktop.Tests;

/// <summary>The screens in the real window: a script played there, its picture, and the window's place kept between runs.</summary>
public sealed class WindowScreensTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rope-patrol-screens-");

    public void Dispose() => folder.Delete(recursive: true);

    private string In(string name) => Path.Combine(folder.FullName, name);

    /// <summary>
    /// The dump is taken as the last output line starting with a brace, since other lines may
    /// surround it. In the PNG, 8 bytes of signature, 8 of chunk length and name, 8 of width and
    /// height and 1 of bit depth come before the colour type, hence index 25.
    /// </summary>
    [WindowFact]
    public void A_script_plays_in_the_window_and_its_picture_is_saved_opaque_at_its_end()
    {
        File.WriteAllText(In("play.txt"), "wait 1\ntap play\nwait 1\n");

        var run = GameProcess.Run("--script", In("play.txt"), "--screenshot", In("play.png"), "--data-dir", In("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        var dump = JsonDocument.Parse(run.Output.Split('\n').Last(line => line.StartsWith('{'))).RootElement;
        Assert.Contains("tutorial1", dump.GetProperty("shown").EnumerateArray().Select(e => e.GetString()));
        // The PNG's colour type (byte 25 of its header) is 2, red, green and blue with no alpha.
        Assert.Equal(2, File.ReadAllBytes(In("play.png"))[25]);
    }

    [WindowFact]
    public void The_settings_quit_button_closes_the_window_cleanly_with_the_choices_made_before_it_kept()
    {
        // Without the quit the player would carry on in the window after the script's end.
        File.WriteAllText(In("quit.txt"), "wait 1\nback\nwait 0.5\ntap sound\nwait 0.5\ntap quit\nwait 5\ntap play\n");
        File.WriteAllText(In("look.txt"), "dump\n");

        // The quit must end the run by itself: the script's remaining lines are not reached, and
        // that must not be reported as the window having closed before the script's end.
        var quit = GameProcess.Run("--script", In("quit.txt"), "--data-dir", In("data"));
        // A fresh headless process on the same folder shows that the sound choice reached the
        // disk, not just the memory of the closed game.
        var after = GameProcess.Run("--headless", "--script", In("look.txt"), "--data-dir", In("data"));

        Assert.True(quit.ExitCode == 0, quit.Errors);
        Assert.Contains("Quit asked for", quit.Output);
        Assert.DoesNotContain("closed before", quit.Errors);
        var store = JsonDocument.Parse(after.Output.Split('\n').Last(line => line.StartsWith('{'))).RootElement.GetProperty("store");
        Assert.Equal(1, store.GetProperty("soundState").GetInt32());
    }

    [WindowFact]
    public void A_script_taps_the_right_spot_from_its_first_line_in_a_window_of_any_shape()
    {
        // There is no wait before the tap, so the button's place must already fit the window's
        // size on the first line.
        File.WriteAllText(In("tap.txt"), "tap play\nwait 1\nquit\n");

        // One wide and one tall window, each with its own data folder so that neither starts from
        // the other's progress or window place. The replay widget in the dump shows that the tap
        // opened the level.
        foreach (var (width, height) in new[] { ("1280", "720"), ("720", "1280") })
        {
            var run = GameProcess.Run("--script", In("tap.txt"), "--width", width, "--height", height, "--data-dir", In($"data-{width}"));

            Assert.True(run.ExitCode == 0, run.Errors);
            var dump = JsonDocument.Parse(run.Output.Split('\n').Last(line => line.StartsWith('{'))).RootElement;
            Assert.Contains("replay", dump.GetProperty("shown").EnumerateArray().Select(e => e.GetString()));
        }
    }

    [WindowFact]
    public void The_window_opens_at_the_size_it_was_left_at_unless_the_command_line_says_otherwise()
    {
        Directory.CreateDirectory(In("data"));
        File.WriteAllText(In("data/window.json"), """{ "X": 40, "Y": 30, "Width": 600, "Height": 800 }""");

        var remembered = GameProcess.Run("--frames", "3", "--data-dir", In("data"));
        // Read between the two runs: it shows that the first kept 600 by 800, and serves as the
        // text the second must leave unchanged, so a size given on the command line is not
        // remembered.
        var kept = File.ReadAllText(In("data/window.json"));
        var told = GameProcess.Run("--frames", "3", "--width", "500", "--height", "700", "--data-dir", In("data"));

        Assert.True(remembered.ExitCode == 0 && told.ExitCode == 0, remembered.Errors + told.Errors);
        var size = JsonDocument.Parse(kept).RootElement;
        Assert.Equal((600, 800), (size.GetProperty("Width").GetInt32(), size.GetProperty("Height").GetInt32()));
        Assert.Equal(kept, File.ReadAllText(In("data/window.json")));
    }
}
