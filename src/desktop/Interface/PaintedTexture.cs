using Raylib_cs;

namespace RopePatrol.Desktop.Interface;

/// <summary>
/// A texture the interface painted, with which of its cells hold anything, read from its pixels
/// while they were still in memory, before they went to the graphics card.
/// </summary>
internal readonly record struct PaintedTexture(Texture2D Texture, TextureCells Cells);
