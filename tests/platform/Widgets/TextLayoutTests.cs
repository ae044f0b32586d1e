/*
 * Checks line breaking, best-fit sizing, alignment and layout caching. The first three go through
 * Lay, which calls the layout engine directly with the headless measurer, so the expected numbers
 * follow from fixed character and line proportions and need no real font. The caching test instead
 * reads the layout of a text widget on a fixture canvas and compares object identity.
 */
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Platform.Tests.Widgets;

public sealed class TextLayoutTests
{
    // The headless font: every character is 0.55 of the size wide; a line is 1.2 sizes, its letters 1.0.
    private static TextLayout Lay(string text, float width, float height, float size = 40f, bool wrap = true, bool bestFit = false, float min = 10f, float max = 120f, TextAnchor alignment = TextAnchor.UpperLeft) =>
        TextLayoutEngine.Lay(text, new TextStyle(size, alignment, wrap, bestFit, min, max, 1f), new Vector2(width, height), HeadlessTextMeasurer.Instance);

    private static string[] LinesOf(TextLayout layout) => [.. Enumerable.Range(0, layout.Lines.Count).Select(i => layout.LineText(i).ToString())];

    /// <summary>
    /// Fourteen characters need 14 x 22 = 308, so 308 holds the whole text and 300 does not. Spaces
    /// at a break are dropped, empty text still gives one empty line, and a word that had to be
    /// split counts as not fitting even though the box is 1000 high.
    /// </summary>
    public static TheoryData<string, float, bool, string[], bool> Breaks => new()
    {
        // text, box width (at size 40 a character is 22 wide), wrap, the lines, whether it fits a tall box.
        { "GET FREE COINS", 300f, true, ["GET FREE", "COINS"], true },
        { "GET FREE COINS", 308f, true, ["GET FREE COINS"], true },
        { "GET FREE COINS", 300f, false, ["GET FREE COINS"], false },
        { "NO ADS\nTODAY", 400f, true, ["NO ADS", "TODAY"], true },
        { "SUPERCALIFRAGILISTIC", 200f, true, ["SUPERCALI", "FRAGILIST", "IC"], false },
        { "A  B", 22f, true, ["A", "B"], true },
        { "", 100f, true, [""], true },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Lines_break_between_words_and_only_a_word_too_long_for_the_box_is_split(string text, float width, bool wrap, string[] lines, bool fits)
    {
        var layout = Lay(text, width, 1000f, wrap: wrap);

        Assert.Equal(lines, LinesOf(layout));
        Assert.Equal(fits, layout.Fits);
    }

    /// <summary>
    /// The last line counts only its letters, 1.0 of the size: CLAIM in a height of 30 gets size
    /// 30, not 25. LEVEL 12 is 8 x 0.55 = 4.4 sizes wide, so 440 allows 100. When even the minimum
    /// of 10 is too big, that minimum is kept and Fits is false.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Fits => new()
    {
        // text, box width and height, the size best fit picks (between 10 and 120), whether it fits.
        { "LEVEL 12", 440f, 100f, 100f, true },
        { "LEVEL 12", 4400f, 1000f, 120f, true },
        { "CLAIM", 440f, 30f, 30f, true },
        { "WATCH A VIDEO TO GET TEN TIMES AS MUCH", 60f, 20f, 10f, false },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Best_fit_picks_the_largest_whole_size_at_which_the_text_fits_its_box(string text, float width, float height, float size, bool fits)
    {
        var layout = Lay(text, width, height, bestFit: true);

        Assert.Equal(size, layout.FontSize);
        Assert.Equal(fits, layout.Fits);
        // One size larger must fail, which proves the pick is the largest. At 120 the limit
        // decided, not the box, so there is nothing to prove.
        if (fits && size < 120f)
        {
            Assert.False(Lay(text, width, height, size: size + 1f).Fits);
        }
    }

    /// <summary>
    /// PLAY is 4 x 22 = 88 wide, leaving 266 - 88 = 178 to share out, and its letters are 40 high,
    /// leaving 100. The baseline lies 32 below the top of the letters, measured downwards: 32, 50 +
    /// 32 and 100 + 32.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 32f)]
    [InlineData(TextAnchor.MiddleCenter, 89f, 82f)]
    [InlineData(TextAnchor.LowerRight, 178f, 132f)]
    public void Alignment_places_each_line_in_the_box(TextAnchor alignment, float x, float baseline)
    {
        var layout = Lay("PLAY", 266f, 140f, alignment: alignment);

        Assert.Equal(new Vector2(x, baseline), layout.LineOrigin(0));
    }

    [Fact]
    public void A_texts_layout_is_kept_until_its_content_or_its_box_changes()
    {
        using var ui = new WidgetFixture();
        var text = WidgetFactory.CreateText(ui.Root, "Caption", "LEVEL 1");
        var first = text.Layout;

        // Neither colour nor scale affects where lines break, so the same object must come back.
        text.Color = Color.Black;
        text.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Same(first, text.Layout);

        text.Content = "LEVEL 2";
        var second = text.Layout;
        Assert.NotSame(first, second);

        text.RectTransform.SizeDelta = new Vector2(300f, 100f);
        Assert.NotSame(second, text.Layout);
    }
}
