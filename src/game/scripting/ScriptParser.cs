/*
 * Turns script text into command objects without running any of them. Parse cuts the text into
 * lines and gives each to ParseLine, which drops the comment, splits the words and lets Command
 * choose by the first word. Small helpers check the number of arguments before they convert any,
 * and a mistake leaves as a ScriptException built by Place with the file and line. No state is
 * kept between calls, so ParseLine also serves a caller that makes up its lines one at a time, as
 * Monkey does.
 */
using System.Globalization;
using System.Numerics;

namespace RopePatrol.Game.Scripting;

/// <summary>
/// Reads a script: one command a line, words split by spaces, <c>#</c> starting a comment.
/// Every line is checked before anything runs, so a mistake on the last line costs no time.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// The quoted T is matched as a literal letter. ScriptRecorder and Monkey write their clock
    /// lines in this same format, so a change here must be made there too.
    /// </summary>
    private const string ClockFormat = "yyyy-MM-dd'T'HH:mm:ss";

    /// <summary>
    /// The first faulty line throws, so a caller gets the whole list or nothing. Text with only
    /// blanks and comments gives an empty list.
    /// </summary>
    public static IReadOnlyList<IScriptCommand> Parse(string text, string file)
    {
        var commands = new List<IScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Blank and comment lines add no command but still count, so a fault names the line as
            // an editor numbers it, from 1.
            if (ParseLine(lines[i], file, i + 1) is { } command)
            {
                commands.Add(command);
            }
        }
        return commands;
    }

    /// <summary>One line of a script as line <paramref name="line"/> of <paramref name="file"/>: its command, or none for a blank or comment line.</summary>
    public static IScriptCommand? ParseLine(string text, string file, int line)
    {
        // The cut is made at the first # even inside a word: "tap a#b" reads as "tap a".
        var comment = text.IndexOf('#', StringComparison.Ordinal);
        if (comment >= 0)
        {
            text = text[..comment];
        }
        // Parse splits on \n alone, so \r counts as a space here; otherwise the last word of a
        // line ending in \r\n would carry it and match nothing.
        var words = text.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
        return words.Length > 0 ? Command(words, new Place(file, line)) : null;
    }

    /// <summary>
    /// Needs at least one word, which ParseLine ensures. Command words match by exact case, so
    /// "Tap" is unknown.
    /// </summary>
    private static IScriptCommand Command(string[] words, Place at)
    {
        var args = words[1..];
        return words[0] switch
        {
            "wait" => new WaitCommand(at.Line, Seconds(at, One(at, words))),
            "frames" => new FramesCommand(at.Line, Count(at, One(at, words))),
            "tap" => new TapCommand(at.Line, One(at, words)),
            "drag" => Drag(at, words),
            "press" => new PointerCommand(at.Line, true, Point(at, words)),
            "move" => new PointerCommand(at.Line, true, Point(at, words)),
            "release" => new PointerCommand(at.Line, false, Point(at, words)),
            "clock" => Clock(at, One(at, words)),
            "back" => None(at, words, new BackCommand(at.Line)),
            "pause" => None(at, words, new PauseCommand(at.Line, true)),
            "resume" => None(at, words, new PauseCommand(at.Line, false)),
            "ads" => Ads(at, words),
            "ad" => Ad(at, words),
            "hint" => None(at, words, new HintCommand(at.Line)),
            "dump" => None(at, words, new DumpCommand(at.Line)),
            "quit" => None(at, words, new QuitCommand(at.Line)),
            _ => throw at.Fault($"unknown command '{words[0]}'" + (args.Length > 0 ? $" (with {args.Length} argument{(args.Length == 1 ? "" : "s")})" : string.Empty)),
        };
    }

    /// <summary>
    /// The command itself is words[0], so one argument means a length of 2, and the message takes 1
    /// off.
    /// </summary>
    private static string One(Place at, string[] words) =>
        words.Length == 2 ? words[1] : throw at.Fault($"'{words[0]}' takes one argument, not {words.Length - 1}");

    private static (string, string) Two(Place at, string[] words) =>
        words.Length == 3 ? (words[1], words[2]) : throw at.Fault($"'{words[0]}' takes two arguments, not {words.Length - 1}");

    /// <summary>
    /// Only the count is checked; whether the two names are posts on a stage can't be known while
    /// parsing.
    /// </summary>
    private static DragCommand Drag(Place at, string[] words)
    {
        var (from, to) = Two(at, words);
        return new DragCommand(at.Line, from, to);
    }

    /// <summary><c>ads fill on|off</c>, <c>ads latency SECONDS</c>, <c>ads fail-next load|show</c>.</summary>
    private static IScriptCommand Ads(Place at, string[] words)
    {
        var (setting, value) = Two(at, words);
        // The accepted values come before the catch-all arms of the same setting, so "ads fill
        // maybe" is told about on and off, while an unknown setting falls to the last arm.
        return (setting, value) switch
        {
            ("fill", "on" or "off") => new AdsFillCommand(at.Line, value == "on"),
            ("latency", _) => new AdsLatencyCommand(at.Line, Seconds(at, value)),
            ("fail-next", "load" or "show") => new AdsFailNextCommand(at.Line, value == "show"),
            ("fill", _) => throw at.Fault($"'ads fill' takes on or off, not '{value}'"),
            ("fail-next", _) => throw at.Fault($"'ads fail-next' takes load or show, not '{value}'"),
            _ => throw at.Fault($"'ads' sets fill, latency or fail-next, not '{setting}'"),
        };
    }

    /// <summary><c>ad watch</c>, <c>ad close</c>, <c>ad double-reward</c>, <c>ad reward-after-close</c>.</summary>
    private static IScriptCommand Ad(Place at, string[] words) => One(at, words) switch
    {
        "watch" => new AdWatchCommand(at.Line),
        "close" => new AdCloseCommand(at.Line),
        "double-reward" => new AdDoubleRewardCommand(at.Line),
        "reward-after-close" => new AdRewardAfterCloseCommand(at.Line),
        var other => throw at.Fault($"'ad' takes watch, close, double-reward or reward-after-close, not '{other}'"),
    };

    /// <summary>
    /// The command is already built when the count is checked; with extra words it is simply
    /// dropped by the throw.
    /// </summary>
    private static IScriptCommand None(Place at, string[] words, IScriptCommand command) =>
        words.Length == 1 ? command : throw at.Fault($"'{words[0]}' takes no argument");

    /// <summary>
    /// The invariant culture keeps "0.5" the same on every machine. Exponents pass too, so "1e3" is
    /// 1000, and both ends of the range are accepted.
    /// </summary>
    private static float Seconds(Place at, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) && seconds >= 0f && seconds <= 86_400f
            ? seconds
            : throw at.Fault($"'{text}' is not a number of seconds from 0 to 86400");

    /// <summary>
    /// NumberStyles.None takes digits only, so a minus sign fails the parse and no lower bound is
    /// needed; a number too big for an int fails as well.
    /// </summary>
    private static int Count(Place at, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count <= 5_184_000
            ? count
            : throw at.Fault($"'{text}' is not a whole number of frames from 0 to 5184000");

    private static Vector2 Point(Place at, string[] words)
    {
        var (x, y) = Two(at, words);
        return new Vector2(Coordinate(at, x), Coordinate(at, y));
    }

    /// <summary>
    /// Negative values are allowed, unlike in Seconds; NaN and infinity are refused.
    /// </summary>
    private static float Coordinate(Place at, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && MathF.Abs(value) <= 100_000f
            ? value
            : throw at.Fault($"'{text}' is not a coordinate");

    /// <summary>A wall-clock time (<c>2024-05-01T09:30:00</c>) or a shift (<c>+1d</c>, <c>+3h</c>, <c>+10m</c>, <c>+30s</c>; a minus goes back).</summary>
    private static ClockCommand Clock(Place at, string text)
    {
        if (DateTime.TryParseExact(text, ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var local))
        {
            return new ClockCommand(at.Line, local, TimeSpan.Zero);
        }
        // Three characters are the least a shift can have: sign, digit, unit. For "+10m" the span
        // from 1 of length 2 is "10". A second sign, as in "+-5d", fails the digits-only parse.
        if (text.Length >= 3 && text[0] is '+' or '-'
            && int.TryParse(text.AsSpan(1, text.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var amount)
            && amount <= 100_000)
        {
            var sign = text[0] == '-' ? -1 : 1;
            // An unknown unit gives null and so ends at the fault below, while "+0d" is a zero
            // shift, not null, and is accepted.
            TimeSpan? shift = text[^1] switch
            {
                'd' => TimeSpan.FromDays(sign * amount),
                'h' => TimeSpan.FromHours(sign * amount),
                'm' => TimeSpan.FromMinutes(sign * amount),
                's' => TimeSpan.FromSeconds(sign * amount),
                _ => null,
            };
            if (shift is { } by)
            {
                return new ClockCommand(at.Line, null, by);
            }
        }
        throw at.Fault($"'{text}' is neither a time like 2024-05-01T09:30:00 nor a shift like +1d, +3h, +10m or +30s");
    }

    private readonly record struct Place(string File, int Line)
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write "throw at.Fault(...)"
        /// as an expression inside a switch arm or a conditional.
        /// </summary>
        public ScriptException Fault(string fault) => new(File, Line, fault);
    }
}
