using System.Numerics;
using Raylib_cs;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Desktop.Interface;

/// <summary>
/// The last resort where the system has no font that draws Latin letters: raylib's own small
/// bitmap font, scaled. Plain, but every caption and button still reads.
/// </summary>
internal sealed class RaylibFallbackFont : IInterfaceTypeface
{
    private const float SpacingPerSize = 0.1f;

    // Eight steps round a circle give a rim thick enough to read, from letters painted this many times.
    private static readonly Vector2[] RimDirections = [.. Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f)))];

    private readonly Font font = Raylib.GetFontDefault();

    public string Description => "raylib's built-in font (no system font draws Latin letters)";

    public float Width(ReadOnlySpan<char> text, float fontSize) =>
        text.IsEmpty ? 0f : Raylib.MeasureTextEx(font, text.ToString(), fontSize, fontSize * SpacingPerSize).X;

    public FontMetrics Metrics(float fontSize) => new(0.8f * fontSize, 0.2f * fontSize, 1.15f * fontSize);

    public unsafe PaintedTexture Paint(TextLayout layout, float padding, float outline, int pixelWidth, int pixelHeight)
    {
        var canvas = Raylib.GenImageColor(pixelWidth, pixelHeight, Color.Blank);
        var scale = pixelWidth / (layout.Box.X + (2f * padding));
        // raylib paints its font into an image only at whole pixel sizes.
        var size = Math.Max(1, (int)MathF.Round(layout.FontSize * scale));
        // Painting into an image scales the spacing with the letters, so it is given at the font's own size.
        var spacing = SpacingPerSize * font.BaseSize;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var text = layout.LineText(i).ToString();
            var origin = layout.LineOrigin(i);
            var top = new Vector2(origin.X + padding, origin.Y + padding - layout.Metrics.Ascent) * scale;
            if (outline > 0f)
            {
                foreach (var direction in RimDirections)
                {
                    Raylib.ImageDrawTextEx(ref canvas, font, text, top + (direction * outline * scale), size, spacing, Color.White);
                }
            }
            Raylib.ImageDrawTextEx(ref canvas, font, text, top, size, spacing, Color.White);
        }
        Raylib.ImageAlphaPremultiply(ref canvas);
        var cells = TextureCells.Of(new ReadOnlySpan<byte>(canvas.Data, pixelWidth * pixelHeight * 4), pixelWidth, pixelHeight);
        var texture = Raylib.LoadTextureFromImage(canvas);
        Raylib.UnloadImage(canvas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new PaintedTexture(texture, cells);
    }

    public void Dispose()
    {
        // raylib owns its default font.
    }
}
