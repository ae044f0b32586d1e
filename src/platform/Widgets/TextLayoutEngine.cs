using System.Numerics;

namespace RopePatrol.Platform.Widgets;

/// <summary>Breaks a text into lines for its box, and with best fit picks the largest whole font size that fits.</summary>
public static class TextLayoutEngine
{
    // A line as wide as its box, give or take rounding, still fits.
    private const float Slack = 1e-3f;

    public static TextLayout Lay(string content, TextStyle style, Vector2 box, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(measurer);
        if (!style.BestFit)
        {
            var (lines, fits) = Break(content, style, box, measurer, style.FontSize);
            return new TextLayout(content, style, box, measurer, style.FontSize, lines, fits);
        }
        var smallest = MathF.Max(1f, MathF.Floor(MathF.Min(style.MinSize, style.MaxSize)));
        var largest = MathF.Max(smallest, MathF.Floor(style.MaxSize));
        // Fitting only gets easier as the size shrinks, so the largest size that fits is found by halving.
        var (low, high) = ((int)smallest, (int)largest);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (Break(content, style, box, measurer, middle).Fits)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }
        var (chosen, chosenFits) = Break(content, style, box, measurer, low);
        return new TextLayout(content, style, box, measurer, low, chosen, chosenFits);
    }

    private static (TextLine[] Lines, bool Fits) Break(string content, TextStyle style, Vector2 box, ITextMeasurer measurer, float size)
    {
        var lines = new List<TextLine>();
        var splitWord = false;
        var start = 0;
        while (true)
        {
            var end = content.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? content.Length : end;
            if (style.Wrap)
            {
                splitWord |= Wrap(content, start, paragraphEnd, box.X, measurer, size, lines);
            }
            else
            {
                lines.Add(Line(content, start, paragraphEnd, measurer, size));
            }
            if (end < 0)
            {
                break;
            }
            start = end + 1;
        }
        var metrics = measurer.Metrics(size);
        var height = ((lines.Count - 1) * metrics.LineHeight * style.LineSpacing) + metrics.Ascent + metrics.Descent;
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }
        var fits = !splitWord && height <= box.Y + Slack && widest <= box.X + Slack;
        return ([.. lines], fits);
    }

    /// <summary>Greedy word wrap of one paragraph; a word wider than the box is split between letters. Tells whether one was.</summary>
    private static bool Wrap(string text, int start, int end, float width, ITextMeasurer measurer, float size, List<TextLine> lines)
    {
        var splitWord = false;
        var lineStart = start;
        do
        {
            var accepted = lineStart;
            var scan = lineStart;
            while (scan < end)
            {
                var wordStart = scan;
                while (wordStart < end && text[wordStart] == ' ')
                {
                    wordStart++;
                }
                if (wordStart == end)
                {
                    scan = end;
                    break;
                }
                var wordEnd = wordStart;
                while (wordEnd < end && text[wordEnd] != ' ')
                {
                    wordEnd++;
                }
                if (measurer.Width(text.AsSpan(lineStart, wordEnd - lineStart), size) <= width + Slack)
                {
                    accepted = wordEnd;
                    scan = wordEnd;
                    continue;
                }
                if (accepted == lineStart)
                {
                    // Not even this one word fits: as many of its letters as do (always one, so the text moves on).
                    splitWord = true;
                    var cut = wordStart + 1;
                    while (cut < wordEnd && measurer.Width(text.AsSpan(lineStart, cut + 1 - lineStart), size) <= width + Slack)
                    {
                        cut++;
                    }
                    accepted = cut;
                    scan = cut;
                }
                break;
            }
            lines.Add(Line(text, lineStart, accepted, measurer, size));
            lineStart = scan;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
        while (lineStart < end);
        return splitWord;
    }

    private static TextLine Line(string text, int start, int end, ITextMeasurer measurer, float size) =>
        new(start, end - start, measurer.Width(text.AsSpan(start, end - start), size));
}
