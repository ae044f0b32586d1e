using Raylib_cs;
using RopePatrol.Platform.Widgets;
using SkiaSharp;

namespace RopePatrol.Desktop.Interface;

/// <summary>
/// The interface's typeface, found through the system's font matching: a bold rounded face
/// where one is installed, else the system's bold sans. Texts are measured and drawn with the
/// same font, without hinting and with fractional advances, so a layout made at one size
/// holds at whatever size the window shows it.
/// </summary>
internal sealed class InterfaceFont : IInterfaceTypeface
{
    // Measured at one size and scaled: the metrics are linear, so every size agrees with it.
    private const float MeasureSize = 100f;

    private static readonly string[] RoundedFamilies = ["Nunito", "Varela Round", "M PLUS Rounded 1c", "Comfortaa", "Quicksand", "Arial Rounded MT Bold"];
    private static readonly string[] PlainFamilies = ["sans-serif", "DejaVu Sans", "Liberation Sans", "Arial", "Helvetica"];

    private readonly SKFont measuring;
    private readonly FontMetrics unitMetrics;

    private InterfaceFont(SKTypeface typeface)
    {
        Typeface = typeface;
        measuring = NewFont(MeasureSize);
        measuring.GetFontMetrics(out var metrics);
        unitMetrics = new FontMetrics(-metrics.Ascent / MeasureSize, metrics.Descent / MeasureSize, (metrics.Descent - metrics.Ascent + metrics.Leading) / MeasureSize);
    }

    public SKTypeface Typeface { get; }

    /// <summary>"Family, weight" of the face in use, for the log.</summary>
    public string Description => $"{Typeface.FamilyName}, weight {Typeface.FontStyle.Weight}";

    /// <summary>The best face the system has, or none when it has no font that can draw Latin letters.</summary>
    public static InterfaceFont? Find()
    {
        var fonts = SKFontManager.Default;
        foreach (var family in RoundedFamilies.Concat(PlainFamilies))
        {
            var typeface = fonts.MatchFamily(family, SKFontStyle.Bold);
            // Matching falls back to some other face for a family it lacks; a rounded family counts only if it is that family.
            if (typeface is null || (RoundedFamilies.Contains(family) && typeface.FamilyName != family) || !DrawsLatin(typeface))
            {
                typeface?.Dispose();
                continue;
            }
            return new InterfaceFont(typeface);
        }
        return null;
    }

    private static bool DrawsLatin(SKTypeface typeface)
    {
        using var probe = new SKFont(typeface);
        return probe.ContainsGlyphs("Ag0");
    }

    public float Width(ReadOnlySpan<char> text, float fontSize) => measuring.MeasureText(text) * fontSize / MeasureSize;

    public FontMetrics Metrics(float fontSize) => new(unitMetrics.Ascent * fontSize, unitMetrics.Descent * fontSize, unitMetrics.LineHeight * fontSize);

    /// <summary>A font of this face at a pixel size, set up as the measuring one is.</summary>
    public SKFont NewFont(float size) => new(Typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
    };

    public PaintedTexture Paint(TextLayout layout, float padding, float outline, int pixelWidth, int pixelHeight)
    {
        using var bitmap = TextRasterizer.Rasterize(this, layout, padding, outline, pixelWidth, pixelHeight);
        return BitmapTextures.Upload(bitmap);
    }

    public void Dispose()
    {
        measuring.Dispose();
        Typeface.Dispose();
    }
}
