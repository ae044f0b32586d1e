using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace RopePatrol.StoreProbe.Probe;

/// <summary>
/// Random presses, drags and releases on the real game's window, sent through the X server as a
/// player's mouse would be (xdotool), in batches; after each batch the game must still be running.
/// Needs a display and xdotool; without them it says so and presses nothing.
/// </summary>
internal static class RandomPresses
{
    private const int Batch = 100;
    private const string Title = "Rope Patrol";

    /// <summary>What happened, in a line, and whether the game held: it ran to the end and left a sound store.</summary>
    public static (string Summary, bool Held) Run(string game, string dataFolder, int presses, Random random)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Which("xdotool") is null)
        {
            return ("random presses: skipped (needs a display and xdotool)", true);
        }
        using var process = GameProcess.Start(game, ["--data-dir", dataFolder]);
        var window = Xdotool("search", "--sync", "--name", $"^{Title}$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        if (window is null)
        {
            process.Kill();
            return ("random presses: the game's window never showed", false);
        }
        var (width, height) = Geometry(window);
        var sent = 0;
        var clock = Stopwatch.StartNew();
        while (sent < presses && !process.HasExited)
        {
            var chain = new List<string>();
            for (var i = 0; i < Batch && sent < presses; i++, sent++)
            {
                Press(chain, window, width, height, random);
            }
            Xdotool([.. chain]);
        }
        var alive = !process.HasExited;
        var run = process.Kill();
        var state = StoreState.Read(Path.Combine(dataFolder, "store.db"));
        var log = Path.Combine(dataFolder, "rope-patrol.log");
        var wins = File.Exists(log) ? File.ReadLines(log).Count(l => l.Contains("Win screen", StringComparison.Ordinal)) : 0;
        var held = alive && !run.Crashed && state.Fault is null;
        return (string.Create(CultureInfo.InvariantCulture,
            $"random presses: {sent} presses in {clock.Elapsed.TotalSeconds:0} s on a {width} x {height} window, game still running at the end: {(alive ? "yes" : "no")}, crashes: {(run.Crashed || !alive ? 1 : 0)}, store: {state.Fault ?? "sound"}, saved level {state.Level}, wins shown {wins}"), held);
    }

    /// <summary>A tap, or a drag of one to five steps, held for a frame or a few at each step.</summary>
    private static void Press(List<string> chain, string window, int width, int height, Random random)
    {
        string X() => random.Next(0, width).ToString(CultureInfo.InvariantCulture);
        string Y() => random.Next(0, height).ToString(CultureInfo.InvariantCulture);
        string Hold() => (0.005 + (random.NextDouble() * 0.03)).ToString("0.000", CultureInfo.InvariantCulture);
        chain.AddRange(["mousemove", "--window", window, X(), Y(), "mousedown", "1", "sleep", Hold()]);
        for (var step = random.Next(0, 6); step > 0; step--)
        {
            chain.AddRange(["mousemove", "--window", window, X(), Y(), "sleep", Hold()]);
        }
        chain.AddRange(["mouseup", "1", "sleep", Hold()]);
    }

    private static (int Width, int Height) Geometry(string window)
    {
        // "Geometry: 540x960" is the line we want.
        var line = Xdotool("getwindowgeometry", window).Split('\n').First(l => l.Contains("Geometry:", StringComparison.Ordinal));
        var size = line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim().Split('x');
        return (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    }

    private static string Xdotool(params string[] args)
    {
        using var xdotool = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var said = new StringBuilder(xdotool.StandardOutput.ReadToEnd());
        xdotool.StandardError.ReadToEnd();
        xdotool.WaitForExit();
        return said.ToString();
    }

    private static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(folder => Path.Combine(folder, tool)).FirstOrDefault(File.Exists);
}
