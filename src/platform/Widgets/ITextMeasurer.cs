namespace RopePatrol.Platform.Widgets;

/// <summary>
/// The font as text layout needs it: how wide a run of text is and how tall its lines are, at
/// a font size, in the same units as the size. The desktop measures with the font it draws
/// with; headless runs use <see cref="HeadlessTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    float Width(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Height above the baseline (ascent) and below it (descent) of the font's letters, and the distance between two lines.</summary>
    FontMetrics Metrics(float fontSize);
}

/// <summary>A font's vertical measures at one size.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);
