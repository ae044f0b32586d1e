namespace RopePatrol.Platform.Widgets;

/// <summary>
/// A font of fixed advance for runs with no window: every character is the same width, so a
/// layout comes out the same on every machine.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float AdvancePerSize = 0.55f;

    public static HeadlessTextMeasurer Instance { get; } = new();

    public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * AdvancePerSize * fontSize;

    public FontMetrics Metrics(float fontSize) => new(0.8f * fontSize, 0.2f * fontSize, 1.2f * fontSize);
}
