using System.Numerics;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// A text broken into lines at one font size inside a box. Made once for a content, a style,
/// a box size and a font, and kept until one of them changes; drawing reads it as it is.
/// Positions are in the box's units from its top left corner, y down.
/// </summary>
public sealed class TextLayout
{
    internal TextLayout(string content, TextStyle style, Vector2 box, ITextMeasurer measurer, float fontSize, TextLine[] lines, bool fits)
    {
        Content = content;
        Style = style;
        Box = box;
        Measurer = measurer;
        FontSize = fontSize;
        Metrics = measurer.Metrics(fontSize);
        Lines = lines;
        Fits = fits;
    }

    public string Content { get; }
    public TextStyle Style { get; }
    public Vector2 Box { get; }
    public ITextMeasurer Measurer { get; }

    /// <summary>The size the letters are drawn at: the style's, or what best fit chose.</summary>
    public float FontSize { get; }

    public FontMetrics Metrics { get; }
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Every line lies inside the box and no word had to be split.</summary>
    public bool Fits { get; }

    /// <summary>From one baseline to the next.</summary>
    public float LineAdvance => Metrics.LineHeight * Style.LineSpacing;

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height => ((Lines.Count - 1) * LineAdvance) + Metrics.Ascent + Metrics.Descent;

    public float Width
    {
        get
        {
            var widest = 0f;
            foreach (var line in Lines)
            {
                widest = MathF.Max(widest, line.Width);
            }
            return widest;
        }
    }

    /// <summary>Where line <paramref name="index"/> starts: its left end on its baseline.</summary>
    public Vector2 LineOrigin(int index)
    {
        var line = Lines[index];
        var column = (int)Style.Alignment % 3;
        var row = (int)Style.Alignment / 3;
        var x = column switch
        {
            0 => 0f,
            1 => (Box.X - line.Width) / 2f,
            _ => Box.X - line.Width,
        };
        var top = row switch
        {
            0 => 0f,
            1 => (Box.Y - Height) / 2f,
            _ => Box.Y - Height,
        };
        return new Vector2(x, top + Metrics.Ascent + (index * LineAdvance));
    }

    /// <summary>The characters of line <paramref name="index"/>.</summary>
    public ReadOnlySpan<char> LineText(int index) => Content.AsSpan(Lines[index].Start, Lines[index].Length);

    internal bool IsFor(string content, TextStyle style, Vector2 box, ITextMeasurer measurer) =>
        ReferenceEquals(measurer, Measurer) && box == Box && style == Style && string.Equals(content, Content, StringComparison.Ordinal);
}
