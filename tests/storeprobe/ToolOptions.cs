/*
 * Turns the command line of the kill-game and probe modes into one immutable record. Parse reads
 * name and value pairs over a set of defaults, and the last one wins when an option is repeated.
 */
using System.Globalization;

namespace RopePatrol.StoreProbe;

internal sealed record ToolOptions(string Game, int Kills, int Workers, int Seed, int Presses)
{
    public static ToolOptions Parse(IEnumerable<string> args)
    {
        var options = new ToolOptions("", Kills: 1000, Workers: 4, Seed: 1, Presses: 14_000);
        using var next = args.GetEnumerator();
        while (next.MoveNext())
        {
            var name = next.Current;
            // Takes the next argument whatever it looks like, so "--kills --seed" fails in
            // int.Parse, not here.
            var value = next.MoveNext() ? next.Current : throw new ArgumentException($"{name} needs a value");
            options = name switch
            {
                "--game" => options with { Game = Path.GetFullPath(value) },
                "--kills" => options with { Kills = int.Parse(value, CultureInfo.InvariantCulture) },
                "--workers" => options with { Workers = int.Parse(value, CultureInfo.InvariantCulture) },
                "--seed" => options with { Seed = int.Parse(value, CultureInfo.InvariantCulture) },
                "--presses" => options with { Presses = int.Parse(value, CultureInfo.InvariantCulture) },
                _ => throw new ArgumentException($"unknown option {name}"),
            };
        }
        // Without --game the path is still empty, File.Exists returns false and this throws.
        // GameFolder relies on the full path set above.
        return File.Exists(options.Game) ? options : throw new ArgumentException($"no game at '{options.Game}' (give --game)");
    }

    /// <summary>The folder the game runs from: its levels and data files are there.</summary>
    public string GameFolder => Path.GetDirectoryName(Game)!;
}
