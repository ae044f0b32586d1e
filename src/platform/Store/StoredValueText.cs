/*
 * Turns a boxed database value into a phrase for a log, choosing the wording by runtime type and
 * shortening text and masking its control characters.
 */
using System.Globalization;
using System.Text;

namespace RopePatrol.Platform.Store;

/// <summary>A stored value as a log line can show it: short, on one line, whatever the file held.</summary>
internal static class StoredValueText
{
    private const int MaxShownLength = 40;

    public static string Describe(object value) => value switch
    {
        DBNull => "no value",
        long whole => $"the number {whole.ToString(CultureInfo.InvariantCulture)}",
        double real => $"the number {real.ToString("R", CultureInfo.InvariantCulture)}",
        string text => $"the text '{Printable(text)}'",
        byte[] bytes => $"{bytes.Length} bytes of binary data",
        _ => value.GetType().Name,
    };

    private static string Printable(string text)
    {
        var shown = new StringBuilder();
        // The cut comes first, so 41 characters show as 40 and "...", while exactly 40 show whole.
        foreach (var c in text.Length > MaxShownLength ? text[..MaxShownLength] : text)
        {
            // Each control character gives one '?', so a CR LF pair shows as "??".
            shown.Append(char.IsControl(c) ? '?' : c);
        }
        return text.Length > MaxShownLength ? shown.Append("...").ToString() : shown.ToString();
    }
}
