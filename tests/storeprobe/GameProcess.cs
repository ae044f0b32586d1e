using System.Diagnostics;
using System.Text;

namespace RopePatrol.StoreProbe;

/// <summary>What one run of the game did: how it ended and what it said.</summary>
internal sealed record GameRun(int? ExitCode, bool TimedOut, bool Killed, string Output, TimeSpan Took)
{
    /// <summary>
    /// An exception nothing caught (the runtime says so, whatever the exit code) or death by a signal
    /// the game did not get from us (a segmentation fault in a native library: 128 + the signal).
    /// </summary>
    public bool Crashed => Output.Contains("Unhandled exception", StringComparison.Ordinal) || ExitCode >= 128;
}

/// <summary>The real game as a child process, started the way a player or a script starts it.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly bool keepOutput;
    private bool killed;

    private GameProcess(string game, IEnumerable<string> args, bool keepOutput)
    {
        this.keepOutput = keepOutput;
        var dll = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(dll ? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet" : game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (dll)
        {
            start.ArgumentList.Add(game);
        }
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data, always: true);
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;
    public bool HasExited => process.HasExited;

    /// <summary>Starts the game; only its error stream is kept unless <paramref name="keepOutput"/>.</summary>
    public static GameProcess Start(string game, IEnumerable<string> args, bool keepOutput = false) => new(game, args, keepOutput);

    /// <summary>Runs the game to its end, or kills it at <paramref name="timeout"/> and calls it a hang.</summary>
    public static GameRun RunToEnd(string game, IEnumerable<string> args, TimeSpan timeout)
    {
        using var run = Start(game, args, keepOutput: true);
        return run.WaitOrKill(timeout);
    }

    /// <summary>SIGKILL: nothing of the game runs after it, no finaliser, no dispose, no checkpoint.</summary>
    public GameRun Kill()
    {
        killed = !process.HasExited;
        process.Kill();
        return Finish(timedOut: false);
    }

    public GameRun WaitOrKill(TimeSpan timeout)
    {
        if (process.WaitForExit(timeout))
        {
            return Finish(timedOut: false);
        }
        process.Kill();
        return Finish(timedOut: true);
    }

    public void Dispose() => process.Dispose();

    private GameRun Finish(bool timedOut)
    {
        process.WaitForExit();
        lock (output)
        {
            return new GameRun(killed || timedOut ? null : process.ExitCode, timedOut, killed, output.ToString(), clock.Elapsed);
        }
    }

    private void Keep(string? line, bool always = false)
    {
        if (line is null || !(keepOutput || always))
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
        }
    }
}
