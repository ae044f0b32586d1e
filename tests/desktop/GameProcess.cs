using System.Diagnostics;

namespace RopePatrol.Desktop.Tests;

/// <summary>The built game run as a child process, as a player or a tool runs it: its exit code and what it printed.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "rope-patrol.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(Limit))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"rope-patrol {string.Join(' ', args)} ran longer than {Limit}.");
        }
        return (game.ExitCode, output.Result, errors.Result);
    }
}
