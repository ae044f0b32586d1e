/*
 * Plays the game headless on random events and turns the outcome into console text and an exit
 * code. Run settles the seed and the data folder, reads the optional script through ReadGiven, and
 * lets the Monkey drive one GameSession. With no finding it prints a single line of figures;
 * otherwise WriteReproduction prints the finding as "# " lines followed by the script. A
 * ScriptException from any of these steps goes to the error output and gives
 * ScriptRun.ScriptFailed.
 */
using System.Globalization;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Scripting;
using RopePatrol.Game.Scripting.Monkey;

namespace RopePatrol.Desktop;

/// <summary>
/// <c>--monkey EVENTS</c>: the headless game played by random events from the seed, on empty saved
/// data of its own unless <c>--data-dir</c> names some. A clean run prints its figures and exits 0.
/// A finding prints a script and exits 1: what was found, at which event, and how to play it
/// again, as comments, then every line played, so the output saved to a file is the reproduction.
/// </summary>
internal static class MonkeyRun
{
    public const int Found = 1;

    public static int Run(DesktopOptions options, GameContent content)
    {
        // The mask clears the sign bit, so a seed taken from the clock is never negative: a tick
        // count of -1 becomes 2147483647. A seed given in the options is used unchanged.
        var seed = options.Seed ?? Environment.TickCount & int.MaxValue;
        // Stays null when the user named a folder, so the clean-up in the finally block deletes
        // only a folder made here.
        var ownFolder = options.DataDirectory is null ? Directory.CreateTempSubdirectory("rope-patrol-monkey-") : null;
        try
        {
            var given = ReadGiven(options.ScriptPath);
            var monkey = new Monkey(content, seed, options.MonkeyEvents!.Value, options.StuckAfterSeconds, given, options.ScriptPath ?? "monkey");
            MonkeyFinding? finding;
            string state;
            // The session gets the settled seed and folder, not the raw options. The state is read
            // inside this block because the session is disposed at its end, and that disposal also
            // comes before the temporary folder is deleted.
            using (var session = GameSession.Start(content, options with { Seed = seed, DataDirectory = options.DataDirectory ?? ownFolder!.FullName }, beforeScene: monkey.BeforeScene))
            {
                finding = monkey.Run(session);
                state = monkey.State();
            }
            if (finding is null)
            {
                var quit = monkey.QuitAt is { } at ? Invariant($" (the game's quit button ended it at event {at})") : string.Empty;
                Console.WriteLine(Invariant($"Monkey seed {seed}: {monkey.Script.Count} script lines{quit}, {monkey.Tally}; 0 exceptions, 0 soft-locks, 0 values out of range, 0 faults in the log."));
                return 0;
            }
            WriteReproduction(options, seed, finding, state, monkey.Script);
            return Found;
        }
        catch (ScriptException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return ScriptRun.ScriptFailed;
        }
        finally
        {
            ownFolder?.Delete(recursive: true);
        }
    }

    private static string? ReadGiven(string? path)
    {
        if (path is null)
        {
            return null;
        }
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException(path, 0, $"cannot be read ({failure.Message})");
        }
    }

    private static void WriteReproduction(DesktopOptions options, int seed, MonkeyFinding finding, string state, IReadOnlyList<string> script)
    {
        var same = Invariant($"--seed {seed}") + (options.Level is { } level ? Invariant($" --level {level}") : string.Empty);
        var data = options.DataDirectory is null ? "NEW_EMPTY_FOLDER" : "A_COPY_OF_THE_DATA_IT_STARTED_ON";
        var lines = new List<string>
        {
            Invariant($"Monkey seed {seed} stopped at event {finding.Event}: {finding.KindName}:"),
        };
        // A finding can span several lines, and each needs its own "# " or it would be read back
        // as a script command. For example, "a\r\nb" becomes "  a" and "  b".
        lines.AddRange(finding.What.Split('\n').Select(line => "  " + line.TrimEnd('\r')));
        lines.Add(Invariant($"Play it again: rope-patrol --headless {same} --data-dir {data} --script THIS_FILE"));
        lines.Add(Invariant($"See the finding again: rope-patrol --monkey 0 {same} --stuck-after {options.StuckAfterSeconds} --script THIS_FILE"));
        lines.Add("The state at the stop: " + state);
        foreach (var line in lines)
        {
            Console.WriteLine("# " + line);
        }
        foreach (var line in script)
        {
            Console.WriteLine(line);
        }
    }

    /// <summary>
    /// Keeps numbers in the same form whatever the system's language.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
