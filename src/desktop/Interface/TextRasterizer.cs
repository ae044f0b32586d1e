using RopePatrol.Platform.Widgets;
using SkiaSharp;

namespace RopePatrol.Desktop.Interface;

/// <summary>
/// Paints a laid-out text in white into a bitmap, to be tinted when drawn: its letters, or
/// its letters with their outline's rim. Colours never go into the bitmap, so a fading text
/// reuses the one it has.
/// </summary>
internal static class TextRasterizer
{
    /// <summary>
    /// The text's box grown by <paramref name="padding"/> units on every side, at
    /// <paramref name="pixelWidth"/> by <paramref name="pixelHeight"/> pixels; with an
    /// <paramref name="outline"/> width the rim is painted round each letter.
    /// </summary>
    public static SKBitmap Rasterize(InterfaceFont face, TextLayout layout, float padding, float outline, int pixelWidth, int pixelHeight)
    {
        var bitmap = new SKBitmap(new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        try
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            var scale = pixelWidth / (layout.Box.X + (2f * padding));
            using var font = face.NewFont(layout.FontSize * scale);
            using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
            using var rim = new SKPaint
            {
                Color = SKColors.White,
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 2f * outline * scale,
                StrokeJoin = SKStrokeJoin.Round,
            };
            for (var i = 0; i < layout.Lines.Count; i++)
            {
                var origin = layout.LineOrigin(i);
                var line = layout.LineText(i).ToString();
                var x = (origin.X + padding) * scale;
                var y = (origin.Y + padding) * scale;
                if (outline > 0f)
                {
                    canvas.DrawText(line, x, y, SKTextAlign.Left, font, rim);
                }
                canvas.DrawText(line, x, y, SKTextAlign.Left, font, fill);
            }
            canvas.Flush();
            return bitmap;
        }
        catch
        {
            bitmap.Dispose();
            throw;
        }
    }
}
