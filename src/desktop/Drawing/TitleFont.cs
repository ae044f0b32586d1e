using System.Numerics;
using Raylib_cs;

namespace RopePatrol.Desktop.Drawing;

/// <summary>The title's typeface: a bold system sans when one is installed, raylib's own font otherwise.</summary>
internal sealed class TitleFont : IDisposable
{
    private const int BakedSize = 96;
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    private readonly Font font;
    private readonly bool owned;

    public TitleFont()
    {
        var path = Candidates.FirstOrDefault(File.Exists);
        if (path is not null)
        {
            font = Raylib.LoadFontEx(path, BakedSize, null, 0);
            owned = font.Texture.Id != 0;
        }
        if (!owned)
        {
            font = Raylib.GetFontDefault();
            return;
        }
        // Drawn at about half its baked size; bilinear reads keep it smooth there, and a software
        // renderer pays several times as much for every pixel read between mipmap levels.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>White text with a soft shadow, centred on a point.</summary>
    public void DrawCentred(string text, Vector2 centre, float size)
    {
        var spacing = size * 0.02f;
        var extent = Raylib.MeasureTextEx(font, text, size, spacing);
        var at = centre - (extent / 2f);
        Raylib.DrawTextEx(font, text, at + new Vector2(0f, size * 0.07f), size, spacing, new Color(20, 50, 90, 90));
        Raylib.DrawTextEx(font, text, at, size, spacing, Color.White);
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(font);
        }
    }
}
