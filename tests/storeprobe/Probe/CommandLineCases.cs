/*
 * Supplies command lines as cases for HostileProbe: some that should start the game, some that
 * should be refused with a given text, and a few that open a window. All hands them out one by one
 * and builds nearly all of them through Case, which changes no files. None asks for its own
 * install, so they run on the built game.
 */
namespace RopePatrol.StoreProbe.Probe;

/// <summary>Command lines a player or a script may type, sound and mistaken. Window cases need a display.</summary>
internal static class CommandLineCases
{
    private const string Category = "command lines";

    public static IEnumerable<ProbeCase> All(bool display)
    {
        // No message is expected from these. Giving --level twice counts as a sound command line.
        foreach (var args in new string[][]
        {
            ["--help"], ["-h"], ["--version"], ["--headless", "--frames", "1"], ["--headless", "--frames", "10", "--level", "12"],
            ["--headless", "--frames", "5", "--demo"], ["--headless", "--frames", "5", "--autoplay"],
            ["--headless", "--frames", "3", "--level", "1", "--level", "2"], ["--check-levels"],
        })
        {
            yield return Case(args, Outcome.Starts, null);
        }
        // The text may be just the start of the message, since it only has to occur within a line.
        // Several values sit one step outside a limit: 269 under 270, 479 under 480, 16385 over
        // 16384. With both sizes wrong, the complaint about the width is the one looked for.
        foreach (var (args, says) in new (string[], string)[]
        {
            (["--play"], "Unknown option '--play'."),
            (["--frames"], "--frames needs a whole number from 1 to 2147483647."),
            (["--headless", "--frames", "0"], "--frames needs a whole number from 1 to 2147483647."),
            (["--headless", "--frames", "-1"], "--frames needs a whole number from 1 to 2147483647."),
            (["--headless", "--frames", "99999999999"], "--frames needs a whole number from 1 to 2147483647."),
            (["--headless", "--frames", "abc"], "--frames needs a whole number"),
            (["--headless", "--frames", "1.5"], "--frames needs a whole number"),
            (["--headless", "--frames", "1", "--level", "0"], "--level needs a whole number"),
            (["--headless", "--frames", "1", "--level", "999"], "There is no level 999"),
            (["--headless", "--frames", "1", "--level", "99999999999"], "--level needs a whole number from 1 to 2147483647."),
            (["--width", "100000"], "--width needs a whole number from 270 to 16384."),
            (["--width", "1", "--height", "1"], "--width needs a whole number from 270 to 16384."),
            (["--width", "269"], "--width needs a whole number from 270"),
            (["--height", "479"], "--height needs a whole number from 480"),
            (["--height", "16385"], "--height needs a whole number from 480 to 16384."),
            (["--screenshot"], "--screenshot needs the path"),
            (["--data-dir", ""], "--data-dir needs the folder"),
            (["--data-dir", " "], "--data-dir needs the folder"),
            (["--headless"], "--headless needs --frames N"),
            (["--headless", "--screenshot", "a.png", "--frames", "3"], "--headless draws nothing"),
            (["--fly"], "Unknown option '--fly'."),
            (["--HELP"], "Unknown option '--HELP'."),
            (["-"], "Unknown option '-'."),
            (["--frames=5"], "Unknown option '--frames=5'."),
        })
        {
            yield return Case(args, Outcome.Refuses, says);
        }
        if (display)
        {
            // A start can need a message too: the game has to play on and also say that the window
            // does not fit.
            yield return Case(["--frames", "3", "--width", "5000"], Outcome.Starts, "does not fit the screen");
            yield return Case(["--frames", "3", "--width", "270", "--height", "480"], Outcome.Starts, null);
            yield return Case(["--frames", "3", "--screenshot", "/proc/no/such/shot.png"], Outcome.Refuses, "/proc/no/such/shot.png");
            // HostileProbe replaces {data} with this case's data folder, which is not yet known
            // here.
            yield return new ProbeCase(Category, "--screenshot into the data folder", _ => { }, ["--frames", "3", "--screenshot", "{data}/shot.png"], Outcome.Starts);
        }
    }

    /// <summary>
    /// The name is the command line itself, with empty or spaced arguments in quotes so they show
    /// in a report: --data-dir and a blank becomes --data-dir ' '. A null text leaves Says null,
    /// and no message is then counted as wanted.
    /// </summary>
    private static ProbeCase Case(string[] args, Outcome outcome, string? says) =>
        new(Category, string.Join(' ', args.Select(a => a.Length == 0 || a.Contains(' ', StringComparison.Ordinal) ? $"'{a}'" : a)), _ => { }, args, outcome, says is null ? null : _ => says);
}
