using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Platform.Widgets;

/// <summary>What a widget draw paints with: a plain box, a sprite, a text's letters or their outline, or a camera's picture.</summary>
public enum WidgetDrawKind
{
    Box,
    Sprite,
    TextLetters,
    TextOutline,
    Model,
}

/// <summary>A corner of a drawn triangle: viewport pixels (x right, y down) and where it falls on the texture (0,0 its top left).</summary>
public readonly record struct WidgetVertex(Vector2 Position, Vector2 Uv);

/// <summary>
/// One textured run of triangles. The texture is made at <see cref="TextureWidth"/> by
/// <see cref="TextureHeight"/> pixels: the size it covers on screen, which moves only when the
/// layout or the window's scale does, never with an animation. A text's texture covers its
/// box grown by <see cref="Padding"/> units on every side; <see cref="Outline"/> is the
/// outline's width in the same units. <see cref="Color"/> multiplies the texture (straight alpha).
/// A model draw paints what <see cref="Camera"/> sees, at the texture size, over its box; a still
/// one carries the <see cref="StillRevision"/> its picture must be drawn at (-1 for a picture drawn every frame).
/// </summary>
public readonly record struct WidgetDraw(
    WidgetDrawKind Kind,
    Sprite? Sprite,
    TextLayout? Text,
    Color Color,
    int FirstVertex,
    int VertexCount,
    int TextureWidth,
    int TextureHeight,
    float Padding,
    float Outline,
    Camera? Camera = null,
    int StillRevision = -1);

/// <summary>The interface of one frame, in drawing order, as triangles in viewport pixels. Kept and refilled every frame.</summary>
public sealed class WidgetDrawList
{
    public Vector2 Viewport { get; internal set; }
    public DrawBuffer<WidgetDraw> Draws { get; } = new();
    public DrawBuffer<WidgetVertex> Vertices { get; } = new();

    internal void Clear()
    {
        Draws.Clear();
        Vertices.Clear();
    }
}
