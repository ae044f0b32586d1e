using RopePatrol.Platform.Widgets.Sprites;
using SkiaSharp;

namespace RopePatrol.Desktop.Interface;

/// <summary>
/// Paints a sprite's vector layers into a bitmap of the size it will be shown at, so the
/// interface is drawn from pixels made for the screen rather than scaled ones.
/// </summary>
internal static class SpriteRasterizer
{
    /// <summary>
    /// The whole sprite stretched to the given pixel size, anti-aliased, as premultiplied RGBA.
    /// The caller owns the bitmap.
    /// </summary>
    internal static SKBitmap Rasterize(Sprite sprite, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);
        var bitmap = new SKBitmap(new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        try
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(pixelWidth / sprite.Size.X, pixelHeight / sprite.Size.Y);
            foreach (var layer in sprite.Layers)
            {
                PaintLayer(canvas, layer);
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

    private static void PaintLayer(SKCanvas canvas, SpriteLayer layer)
    {
        using var path = SkiaShapes.ToPath(layer.Shape);
        using var paint = SkiaPaints.ToPaint(layer);
        if (layer.Clip is null)
        {
            canvas.DrawPath(path, paint);
            return;
        }
        using var clip = SkiaShapes.ToPath(layer.Clip);
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, antialias: true);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }
}
