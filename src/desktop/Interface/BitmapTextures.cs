using Raylib_cs;
using SkiaSharp;

namespace RopePatrol.Desktop.Interface;

/// <summary>Hands a painted bitmap to the graphics card.</summary>
internal static class BitmapTextures
{
    /// <summary>A texture of the bitmap's premultiplied RGBA pixels, smoothly filtered and clamped at its edges.</summary>
    public static unsafe PaintedTexture Upload(SKBitmap bitmap)
    {
        var cells = TextureCells.Of(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height);
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new PaintedTexture(texture, cells);
    }
}
