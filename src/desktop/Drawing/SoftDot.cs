/*
 * Paints the disc pixel by pixel once, at construction, and keeps only the uploaded texture, which
 * lives until Dispose.
 */
using Raylib_cs;

namespace RopePatrol.Desktop.Drawing;

/// <summary>A white disc whose edge fades smoothly to nothing: the picture of blob shadows and particles.</summary>
internal sealed class SoftDot : IDisposable
{
    private const int Size = 64;

    public SoftDot(float solidFraction)
    {
        var image = Raylib.GenImageColor(Size, Size, Color.Blank);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Sampling at pixel centres keeps the disc centred: columns 0 and 63 give -0.984
                // and 0.984.
                var dx = ((x + 0.5f) / Size * 2f) - 1f;
                var dy = ((y + 0.5f) / Size * 2f) - 1f;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                // With solidFraction 0.5, r 0.75 gives t 0.5 and alpha 0.5, stored as 127; the
                // clamp leaves corners, past r 1, clear.
                var t = Math.Clamp((r - solidFraction) / (1f - solidFraction), 0f, 1f);
                var alpha = 1f - (t * t * (3f - (2f * t)));
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, (byte)(alpha * 255f)));
            }
        }
        Texture = Raylib.LoadTextureFromImage(image);
        // The texture holds its own copy of the pixels by now.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture { get; }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
