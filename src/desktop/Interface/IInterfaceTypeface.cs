using Raylib_cs;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Desktop.Interface;

/// <summary>The face the interface's texts are measured and painted with, in white, ready to be tinted.</summary>
internal interface IInterfaceTypeface : ITextMeasurer, IDisposable
{
    /// <summary>What the log says is in use.</summary>
    string Description { get; }

    /// <summary>
    /// A premultiplied texture of the text's box grown by <paramref name="padding"/> units, at
    /// <paramref name="pixelWidth"/> by <paramref name="pixelHeight"/> pixels: the letters, or with
    /// an <paramref name="outline"/> width their rim as well.
    /// </summary>
    PaintedTexture Paint(TextLayout layout, float padding, float outline, int pixelWidth, int pixelHeight);
}
