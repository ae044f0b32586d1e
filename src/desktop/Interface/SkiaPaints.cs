/*
 * Builds one antialiased SKPaint per sprite layer: stroke settings first, then a solid colour or
 * gradient shader, then an optional blur mask. ToPaint is the entry point and hands the finished
 * paint to its caller, who must dispose it. The helpers below it convert colours and gradient
 * stops, and no state is kept between calls.
 */
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Widgets.Sprites;
using SkiaSharp;

namespace RopePatrol.Desktop.Interface;

/// <summary>Turns a sprite layer's paint, stroke and blur into a Skia paint.</summary>
internal static class SkiaPaints
{
    internal static SKPaint ToPaint(SpriteLayer layer)
    {
        var paint = new SKPaint { IsAntialias = true };
        try
        {
            // A new SKPaint fills by default, so a layer that is not a stroke needs no style set.
            if (layer.IsStroke)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = layer.StrokeWidth;
                paint.StrokeJoin = SKStrokeJoin.Round;
                paint.StrokeCap = SKStrokeCap.Round;
            }
            switch (layer.Paint)
            {
                case SolidPaint solid:
                    paint.Color = ToColor(solid.Color);
                    break;
                case LinearGradientPaint linear:
                    paint.Shader = SKShader.CreateLinearGradient(
                        SkiaShapes.ToPoint(linear.From), SkiaShapes.ToPoint(linear.To),
                        Colors(linear.Stops), Offsets(linear.Stops), SKShaderTileMode.Clamp);
                    break;
                case RadialGradientPaint radial:
                    paint.Shader = SKShader.CreateRadialGradient(
                        SkiaShapes.ToPoint(radial.Center), radial.Radius,
                        Colors(radial.Stops), Offsets(radial.Stops), SKShaderTileMode.Clamp);
                    break;
                default:
                    throw new NotSupportedException($"No drawing for the paint kind {layer.Paint.GetType().Name}.");
            }
            if (layer.Blur > 0f)
            {
                // The blur follows the canvas's scale, so a shadow is as soft at 48 px as at 480.
                paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, layer.Blur);
            }
            return paint;
        }
        catch
        {
            // The caller receives no paint when a step throws, as for an unknown paint kind, so
            // the native object is released here.
            paint.Dispose();
            throw;
        }
    }

    private static SKColor ToColor(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Clamping first keeps the cast within a byte: 1.2 gives 255 and -0.1 gives 0. Halves round to
    /// the even number, so 0.5 becomes 127.5 and then 128.
    /// </summary>
    private static byte ToByte(float component) => (byte)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f);

    private static SKColor[] Colors(IReadOnlyList<GradientStop> stops)
    {
        var colors = new SKColor[stops.Count];
        for (var i = 0; i < stops.Count; i++)
        {
            colors[i] = ToColor(stops[i].Color);
        }
        return colors;
    }

    /// <summary>
    /// Reads the stops in the same order as Colors, because Skia pairs the two arrays by index.
    /// </summary>
    private static float[] Offsets(IReadOnlyList<GradientStop> stops)
    {
        var offsets = new float[stops.Count];
        for (var i = 0; i < stops.Count; i++)
        {
            offsets[i] = stops[i].Offset;
        }
        return offsets;
    }
}
