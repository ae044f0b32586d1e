/*
 * Checks the reading of path data, the compact text notation for outlines known from SVG.
 * PathData.Parse turns the text into a list of absolute steps, which the first tests compare with
 * the expected commands and points. Faulty text goes through Shape.Path instead, so the tests see
 * the error that someone building a shape would get.
 */
using System.Numerics;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Platform.Tests.Widgets.Sprites;

public sealed class PathDataTests
{
    [Fact]
    public void Relative_shorthand_and_implicit_steps_become_absolute_ones()
    {
        // m then bare pairs (lines), h/v, s reflecting the last cubic control, t reflecting the last quad's.
        var steps = PathData.Parse("m10,20 5 0 h5 v-10 C 30 10 40 10 40 20 s 10 10 10 0 Q 60 0 70 10 T 90 10 z");

        // Each expected step lists its end point first, then its controls. The s turns the control
        // (40, 10) about (40, 20) into (40, 30), and the T turns (60, 0) about (70, 10) into (80,
        // 20). The close ends on the starting point of the outline.
        Assert.Equal(
        [
            new(PathCommandKind.MoveTo, new Vector2(10f, 20f)),
            new(PathCommandKind.LineTo, new Vector2(15f, 20f)),
            new(PathCommandKind.LineTo, new Vector2(20f, 20f)),
            new(PathCommandKind.LineTo, new Vector2(20f, 10f)),
            new(PathCommandKind.CubicTo, new Vector2(40f, 20f), new Vector2(30f, 10f), new Vector2(40f, 10f)),
            new(PathCommandKind.CubicTo, new Vector2(50f, 20f), new Vector2(40f, 30f), new Vector2(50f, 30f)),
            new(PathCommandKind.QuadTo, new Vector2(70f, 10f), new Vector2(60f, 0f)),
            new(PathCommandKind.QuadTo, new Vector2(90f, 10f), new Vector2(80f, 20f)),
            new(PathCommandKind.Close, new Vector2(10f, 20f)),
        ], steps);
    }

    [Fact]
    public void Arc_flags_may_run_together_with_the_numbers_after_them()
    {
        // An arc flag is a single digit, so 0110 reads as flag 0, flag 1 and the number 10. Skip
        // drops the move that comes first.
        var arc = Assert.Single(PathData.Parse("M 0 0 a25,25 -30 0110,20").Skip(1));

        Assert.Equal(new PathCommand(PathCommandKind.ArcTo, new Vector2(10f, 20f), Radii: new Vector2(25f), Rotation: -30f, LargeArc: false, Sweep: true), arc);
    }

    /// <summary>
    /// A number ends where the next character cannot belong to it: a second point or a sign starts
    /// a new one, but a sign straight after the e belongs to the exponent.
    /// </summary>
    [Theory]
    [InlineData("M1e1-2.5", 10f, -2.5f)]
    [InlineData("M.5.5", 0.5f, 0.5f)]
    [InlineData("M .5-.25", 0.5f, -0.25f)]
    [InlineData("M+3E+1,4", 30f, 4f)]
    public void Numbers_run_together_as_the_notation_allows(string data, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), PathData.Parse(data)[0].End);
    }

    /// <summary>
    /// Characters are counted from one, so the x at index 13 is reported as 14. 1e39 is well formed
    /// but beyond the largest float, about 3.4e38, and must be refused instead of becoming
    /// infinity.
    /// </summary>
    [Theory]
    [InlineData("", "is empty")]
    [InlineData("   ", "is empty")]
    [InlineData("L 10 10", "must start with a move")]
    [InlineData("10 10", "must start with a move")]
    [InlineData("M 10", "expected a number for 'M' but found the end")]
    [InlineData("M 10 10 L 20 x", "expected a number for 'L' but found 'x' at character 14")]
    [InlineData("M 0 0 K 5 5", "unknown command 'K' at character 7")]
    [InlineData("M 0 0 A 10 10 0 2 0 5 5", "expected an arc flag (0 or 1) for 'A' but found '2'")]
    [InlineData("M 0 0 A -10 10 0 0 0 5 5", "negative arc radius")]
    [InlineData("M 0 0 L 1e39 0", "number too large")]
    [InlineData("M 0 0 L 5 5 Z 3", "after a close")]
    [InlineData("M 0 0 L . 5", "expected a number for 'L' but found '.'")]
    public void A_mistake_is_refused_with_where_it_is_and_what_was_expected(string data, string fault)
    {
        var error = Assert.Throws<FormatException>(() => Shape.Path(data));

        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
        // The message must quote the whole text as given, so that a faulty path can be found among
        // many; empty text shows as a pair of quotes.
        Assert.Contains($"\"{data}\"", error.Message, StringComparison.Ordinal);
    }
}
