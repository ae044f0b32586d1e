/*
 * Starts the built game as a child process, lets it play level 1 by itself for 900 frames in a
 * small window, and judges it from outside by exit code, output and error stream. Run gathers
 * those three and bounds the wait. Saves and the screenshot go to a temporary folder that Dispose
 * deletes, so a run touches no real progress.
 */
using System.Diagnostics;
using RopePatrol.Desktop.Audio;
using RopePatrol.Game.Interface;

namespace RopePatrol.Desktop.Tests.Audio;

/// <summary>The real window, in a process of its own on the display the tests run on.</summary>
public sealed class SilentWindowTests : IDisposable
{
    /// <summary>
    /// 128 + 11: on Unix a child ended by a signal is reported as 128 plus the signal's number, and
    /// SIGSEGV is 11.
    /// </summary>
    private const int SegmentationFault = 139;

    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("rope-patrol-window-");

    public void Dispose() => dataFolder.Delete(recursive: true);

    [WindowFact]
    public async Task A_whole_level_plays_in_the_window_and_the_error_stream_holds_at_most_the_missing_sound_device()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "rope-patrol.dll");
        string[] gameArgs = [game, "--data-dir", dataFolder.FullName, "--level", "1", "--autoplay", "--frames", "900",
            "--width", "270", "--height", "480", "--screenshot", Path.Combine(dataFolder.FullName, "end.png")];
        var (exitCode, output, errorText) = await Run(gameArgs);
        // The window library can crash inside its own start on a virtual screen starved of CPU
        // (a missing OpenGL entry, before any game code runs); that is not this test's subject.
        if (exitCode == SegmentationFault)
        {
            (exitCode, output, errorText) = await Run(gameArgs);
        }

        // A second crash is not tried again: its 139 fails here, with the error text in the
        // message.
        Assert.True(exitCode == 0, $"the game ended with {exitCode}: {errorText}");
        Assert.Contains(UIManager.WinScreenShown, output);
        var errorLines = errorText.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Assert.All passes on an empty list, so a machine with sound is fine; the length check
        // below then refuses the same warning given twice.
        Assert.All(errorLines, line => Assert.Equal("Warning: " + SoundDeviceProbe.NoDevice, line));
        Assert.True(errorLines.Length <= 1, string.Join('\n', errorLines));
    }

    private static async Task<(int ExitCode, string Output, string Errors)> Run(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var run = Process.Start(start)!;
        // Both reads start before the wait, since a child that fills an unread pipe blocks and
        // would never exit.
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await run.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            // Cancelling the wait leaves the child running, so it is killed here with its children
            // before the test fails.
            run.Kill(entireProcessTree: true);
            Assert.Fail("the window did not close after its frames");
        }
        return (run.ExitCode, await output, await errors);
    }
}
