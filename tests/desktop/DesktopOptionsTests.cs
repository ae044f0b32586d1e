using RopePatrol.Desktop;

namespace RopePatrol.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read_into_its_setting()
    {
        var (options, error) = DesktopOptions.Parse(["--level", "5", "--frames", "30", "--screenshot", "shot.png", "--width", "600", "--height", "1000", "--data-dir", "/tmp/saves", "--autoplay", "--seed", "0", "--verbose", "--export-sounds", "/tmp/wav"]);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal((5, 30, "shot.png", 600, 1000, "/tmp/saves", 0), (options.Level, options.Frames, options.ScreenshotPath, options.Width, options.Height, options.DataDirectory, options.Seed));
        Assert.True(options.Play && options.Autoplay && options.Verbose);
        Assert.Equal("/tmp/wav", options.ExportSoundsDirectory);
    }

    [Fact]
    public void No_arguments_open_the_window_at_its_default_size()
    {
        var (options, _) = DesktopOptions.Parse([]);
        Assert.Equal((540, 960, false, null, null), (options!.Width, options.Height, options.Headless, options.Level, options.Seed));
    }

    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a whole number above 0.")]
    [InlineData(new[] { "--level", "0" }, "--level needs a whole number above 0.")]
    [InlineData(new[] { "--width", "-5" }, "--width needs a whole number above 0.")]
    [InlineData(new[] { "--height", "tall" }, "--height needs a whole number above 0.")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs the path of the PNG to write.")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs the folder to keep saved progress in.")]
    [InlineData(new[] { "--export-sounds" }, "--export-sounds needs the folder to write the sounds to.")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N or --script FILE.")]
    [InlineData(new[] { "--script", "moves.txt" }, "--script runs with no window: add --headless.")]
    [InlineData(new[] { "--list-widgets" }, "--list-widgets runs with no window: add --headless.")]
    [InlineData(new[] { "--headless", "--record" }, "--record needs the path of the script file.")]
    [InlineData(new[] { "--headless", "--frames", "3", "--screenshot", "a.png" }, "--headless draws nothing, so it cannot take a --screenshot.")]
    [InlineData(new[] { "--seed", "-1" }, "--seed needs a whole number, 0 or more.")]
    [InlineData(new[] { "--seed" }, "--seed needs a whole number, 0 or more.")]
    [InlineData(new[] { "--fly" }, "Unknown option '--fly'.")]
    public void A_mistake_gives_a_message_and_no_options(string[] args, string message)
    {
        var (options, error) = DesktopOptions.Parse(args);
        Assert.Null(options);
        Assert.Equal(message, error);
    }
}
