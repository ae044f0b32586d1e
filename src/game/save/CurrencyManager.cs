using System.Globalization;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Save;

/// <summary>
/// Short texts of money amounts and durations. Numbers are written in the current culture's
/// general format (its decimal separator, no group separators, at most 15 significant digits).
/// </summary>
public static class CurrencyManager
{
    // Room on the stack for a whole caption, so that a call allocates its result text and nothing else.
    private const int Scratch = 64;

    // Entry k stands for a factor of 1000^(k+1).
    private static readonly string[] format =
    [
        "K", "M", "B", "T",
        "aa", "ab", "ac", "ad", "ae", "af", "ag", "ah", "ai", "aj", "ak", "al", "am",
        "an", "ao", "ap", "aq", "ar", "as", "at", "au", "av", "aw", "ax", "ay", "az",
    ];

    // Parsed from decimal text so that every divisor is the closest double to its power of ten,
    // whatever the platform's pow does.
    private static readonly double[] divisors =
        [.. Enumerable.Range(1, format.Length).Select(n => double.Parse($"1e{3 * n}", CultureInfo.InvariantCulture))];

    /// <summary>An amount in short form: 1150 is "1.2K", 123456 is "123K".</summary>
    public static string Convert(double input)
    {
        if (input < 1000)
        {
            return Text(RoundHalfEven(input));
        }
        for (var k = 0; k < format.Length; k++)
        {
            var a = input / divisors[k];
            if (a < 1000)
            {
                // The suffix is chosen before rounding, so 999.5K prints as 1000K.
                var rounded = a < 100 ? RoundHalfEven(a * 10) / 10 : RoundHalfEven(a);
                return Suffixed(rounded, format[k]);
            }
        }
        return Text(input / divisors[^1]);
    }

    /// <summary>A duration as its two largest units: "1h 1m", "1m " (the space stays), "59s".</summary>
    public static string ConvertTime(int second)
    {
        var (d, h, m, s) = Split(second);
        if (second >= 86400)
        {
            return TwoUnits(d, 'd', h, 'h');
        }
        if (second % 86400 >= 3600)
        {
            return TwoUnits(h, 'h', m, 'm');
        }
        if (second % 3600 >= 60)
        {
            return TwoUnits(m, 'm', s, 's');
        }
        return string.Create(CultureInfo.CurrentCulture, stackalloc char[Scratch], $"{s}s");
    }

    /// <summary>A duration as a clock: "01:01:01:01" with days, "01:00:00" with hours, else "00:59".</summary>
    public static string ConvertTime2(int second)
    {
        var (d, h, m, s) = Split(second);
        var culture = CultureInfo.CurrentCulture;
        if (second >= 86400)
        {
            return string.Create(culture, stackalloc char[Scratch], $"{d:D2}:{h:D2}:{m:D2}:{s:D2}");
        }
        if (second % 86400 >= 3600)
        {
            return string.Create(culture, stackalloc char[Scratch], $"{h:D2}:{m:D2}:{s:D2}");
        }
        return string.Create(culture, stackalloc char[Scratch], $"{m:D2}:{s:D2}");
    }

    /// <summary>
    /// Whole seconds from a date-time text (current culture) to the host clock's now, positive for a
    /// past time. Empty text gives 0; so does text that is not a date-time, which is logged.
    /// </summary>
    public static int Offline(string dateTime)
    {
        if (dateTime.Length == 0)
        {
            return 0;
        }
        var host = GameHost.Running;
        // Adjusting to UTC takes a written offset at its word and leaves a plain wall time unspecified,
        // so the machine's own zone never enters.
        if (!DateTime.TryParse(dateTime, CultureInfo.CurrentCulture, DateTimeStyles.AdjustToUniversal, out var then))
        {
            host.Log.Warning($"Offline time ignored: \"{dateTime}\" is not a date-time");
            return 0;
        }
        var thenUtc = then.Kind == DateTimeKind.Utc ? then : host.Clock.ToUtc(then);
        var seconds = RoundHalfEven((host.Clock.UtcNow - thenUtc).TotalSeconds);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    private static (int Days, int Hours, int Minutes, int Seconds) Split(int second) =>
        (second / 86400, second % 86400 / 3600, second % 3600 / 60, second % 60);

    // Adding 0.0 turns the -0 of a rounded small negative into 0, which is what a caption should say.
    private static double RoundHalfEven(double value) => Math.Round(value, MidpointRounding.ToEven) + 0.0;

    private static string Text(double value) => value.ToString("G15", CultureInfo.CurrentCulture);

    private static string Suffixed(double value, string suffix) =>
        string.Create(CultureInfo.CurrentCulture, stackalloc char[Scratch], $"{value:G15}{suffix}");

    // The space after the first unit stays when the second is left out: 60 seconds read "1m ".
    private static string TwoUnits(int first, char firstUnit, int next, char nextUnit) =>
        next >= 1
            ? string.Create(CultureInfo.CurrentCulture, stackalloc char[Scratch], $"{first}{firstUnit} {next}{nextUnit}")
            : string.Create(CultureInfo.CurrentCulture, stackalloc char[Scratch], $"{first}{firstUnit} ");
}
