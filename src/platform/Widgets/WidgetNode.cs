using System.Numerics;
using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// One shown widget as the layout pass found it: its box in its own space (relative to the
/// pivot, y up) and the map from that space to viewport pixels (x right, y down). The tint
/// multiplies its colour (a dimmed button's subtree); the scale is its canvas's pixels per unit.
/// </summary>
public readonly record struct WidgetNode(
    RectTransform Rect,
    Graphic? Graphic,
    int Parent,
    Matrix3x2 ToViewport,
    Vector2 Min,
    Vector2 Max,
    Color Tint,
    float Scale)
{
    public Vector2 Size => Max - Min;

    /// <summary>The centre of the box in viewport pixels.</summary>
    public Vector2 ViewportCentre => Vector2.Transform((Min + Max) / 2f, ToViewport);

    /// <summary>True when a viewport point lies in the box as it is drawn (moved, scaled, turned).</summary>
    public bool Contains(Vector2 viewportPoint)
    {
        if (!Matrix3x2.Invert(ToViewport, out var toLocal))
        {
            // Scaled to nothing: there is no box to hit.
            return false;
        }
        var local = Vector2.Transform(viewportPoint, toLocal);
        return local.X >= Min.X && local.X <= Max.X && local.Y >= Min.Y && local.Y <= Max.Y;
    }
}
