/*
 * Pins down the command line and the opening window size as pure functions, with no window or game
 * started. DesktopOptions.Parse returns a pair, options or an error message: the first tests read
 * the settings from good arguments, and the table of mistakes expects null options with the exact
 * message. The last theory checks how WindowSize.FitTo shrinks a requested size to the screen, and
 * when it says so.
 */
using RopePatrol.Desktop;

namespace RopePatrol.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read_into_its_setting()
    {
        // Seed 0 is the least one accepted and must come back as 0, distinct from the null that
        // means no seed was given.
        var (options, error) = DesktopOptions.Parse(["--level", "5", "--frames", "30", "--screenshot", "shot.png", "--width", "600", "--height", "1000", "--data-dir", "/tmp/saves", "--autoplay", "--seed", "0", "--verbose", "--export-sounds", "/tmp/wav"]);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal((5, 30, "shot.png", 600, 1000, "/tmp/saves", 0), (options.Level, options.Frames, options.ScreenshotPath, options.Width, options.Height, options.DataDirectory, options.Seed));
        Assert.True(options.Autoplay && options.Verbose);
        Assert.Equal("/tmp/wav", options.ExportSoundsDirectory);
    }

    [Fact]
    public void The_designers_tools_are_read_into_their_settings()
    {
        // The errors are dropped here; a failed parse would still fail the test, as the options
        // would be null when read below.
        var (solve, _) = DesktopOptions.Parse(["--solve", "17"]);
        var (report, _) = DesktopOptions.Parse(["--level-report", "--chart", "curve.png"]);
        var (model, _) = DesktopOptions.Parse(["--check-model", "--sequences", "40", "--seed", "9", "--level", "3"]);

        Assert.Equal(17, solve!.Solve);
        Assert.True(report!.LevelReport);
        Assert.Equal("curve.png", report.ChartPath);
        Assert.Equal((true, 40, 9, 3), (model!.CheckModel, model.Sequences, model.Seed, model.Level));
        // This command line has no --sequences, so 300 is the default showing through.
        Assert.Equal(300, solve.Sequences);
    }

    /// <summary>
    /// With nothing after the option the list is empty rather than null. In the second row the list
    /// ends at --verbose, so an argument that is itself an option is not taken for a file.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--check-levels" }, new string[0])]
    [InlineData(new[] { "--check-levels", "levels/13.json", "mine/14.json", "--verbose" }, new[] { "levels/13.json", "mine/14.json" })]
    public void Check_levels_takes_the_level_files_that_follow_it(string[] args, string[] files)
    {
        var (options, error) = DesktopOptions.Parse(args);

        Assert.Null(error);
        Assert.True(options!.CheckLevels);
        Assert.Equal(files, options.CheckLevelFiles);
    }

    [Fact]
    public void No_arguments_open_the_window_at_its_default_size()
    {
        var (options, _) = DesktopOptions.Parse([]);
        // Level and seed stay null when not given, so a caller can tell "not chosen" from a
        // number.
        Assert.Equal((540, 960, false, null, null), (options!.Width, options.Height, options.Headless, options.Level, options.Seed));
    }

    /// <summary>
    /// The rows cover a missing value, text, numbers out of range and options that do not go
    /// together. 99999999999 is past the int limit of 2147483647 and gets the same message as no
    /// number at all. Where two things are wrong one message comes back: --width 1 --height 1 names
    /// the width, and --headless --record complains of the missing path before the missing
    /// --frames.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a whole number from 1 to 2147483647.")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number from 1 to 2147483647.")]
    [InlineData(new[] { "--level", "0" }, "--level needs a whole number from 1 to 2147483647.")]
    [InlineData(new[] { "--width", "-5" }, "--width needs a whole number from 270 to 16384.")]
    [InlineData(new[] { "--width", "100000" }, "--width needs a whole number from 270 to 16384.")]
    [InlineData(new[] { "--width", "1", "--height", "1" }, "--width needs a whole number from 270 to 16384.")]
    [InlineData(new[] { "--height", "1" }, "--height needs a whole number from 480 to 16384.")]
    [InlineData(new[] { "--height", "tall" }, "--height needs a whole number from 480 to 16384.")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs the path of the PNG to write.")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs the folder to keep saved progress in.")]
    [InlineData(new[] { "--export-sounds" }, "--export-sounds needs the folder to write the sounds to.")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N or --script FILE.")]
    [InlineData(new[] { "--list-widgets" }, "--list-widgets runs with no window: add --headless.")]
    [InlineData(new[] { "--headless", "--record" }, "--record needs the path of the script file.")]
    [InlineData(new[] { "--headless", "--frames", "3", "--screenshot", "a.png" }, "--headless draws nothing, so it cannot take a --screenshot.")]
    [InlineData(new[] { "--seed", "-1" }, "--seed needs a whole number, 0 or more.")]
    [InlineData(new[] { "--seed" }, "--seed needs a whole number, 0 or more.")]
    [InlineData(new[] { "--fly" }, "Unknown option '--fly'.")]
    [InlineData(new[] { "--solve", "none" }, "--solve needs a whole number from 1 to 2147483647.")]
    [InlineData(new[] { "--chart", "curve.png" }, "--chart draws the curve of --level-report; give both.")]
    [InlineData(new[] { "--level-report", "--chart" }, "--chart needs the path of the PNG to write.")]
    public void A_mistake_gives_a_message_and_no_options(string[] args, string message)
    {
        var (options, error) = DesktopOptions.Parse(args);
        Assert.Null(options);
        Assert.Equal(message, error);
    }

    /// <summary>
    /// One scale serves both sides: 540 x 960 on a 1366 x 768 screen is scaled by 768 / 960 = 0.8
    /// to 432 x 768. The least size outranks the shape: 5000 x 960 on a width of 1280 scales by
    /// 0.256 to a height of about 246, which is raised to 480. A 0 x 0 screen leaves the size as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960, false)]
    [InlineData(540, 960, 1366, 768, 432, 768, true)]
    [InlineData(5000, 960, 1280, 1024, 1280, 480, true)]
    [InlineData(16384, 16384, 1280, 1024, 1024, 1024, true)]
    [InlineData(540, 960, 640, 480, 270, 480, true)]
    [InlineData(540, 960, 0, 0, 540, 960, false)]
    public void The_window_is_made_smaller_in_its_own_shape_to_fit_the_screen_but_never_below_the_least_size(
        int width, int height, int screenWidth, int screenHeight, int openWidth, int openHeight, bool said)
    {
        var (size, message) = new WindowSize(width, height).FitTo(new WindowSize(screenWidth, screenHeight));

        Assert.Equal(new WindowSize(openWidth, openHeight), size);
        // A message is expected just in the rows where the size changed, so a window that fits
        // opens without a word.
        Assert.Equal(said, message is not null);
    }
}
