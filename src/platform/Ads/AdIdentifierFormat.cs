namespace RopePatrol.Platform.Ads;

/// <summary>
/// The shape of the identifiers a network issues: an application identifier is the publisher
/// number and the application number joined by "~", a unit identifier the publisher number and
/// the unit number joined by "/".
/// </summary>
public static class AdIdentifierFormat
{
    public const char ApplicationSeparator = '~';
    public const char UnitSeparator = '/';

    // Networks issue numbers of ten to sixteen digits; anything far longer is not one of theirs.
    private const int MaxDigits = 20;

    public static bool IsApplicationId(string? text) => IsNumberPair(text, ApplicationSeparator);

    public static bool IsUnitId(string? text) => IsNumberPair(text, UnitSeparator);

    private static bool IsNumberPair(string? text, char separator)
    {
        if (text is null)
        {
            return false;
        }
        var at = text.IndexOf(separator, StringComparison.Ordinal);
        return at >= 0 && IsNumber(text.AsSpan(0, at)) && IsNumber(text.AsSpan(at + 1));
    }

    private static bool IsNumber(ReadOnlySpan<char> digits)
    {
        if (digits.IsEmpty || digits.Length > MaxDigits)
        {
            return false;
        }
        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }
        return true;
    }
}
