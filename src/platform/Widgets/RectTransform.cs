using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// The box of an interface widget inside its parent's box. Anchors are fractions of the
/// parent's box (0,0 its bottom left, 1,1 its top right); where the two anchors differ the
/// widget stretches with the parent, and <see cref="SizeDelta"/> is added to that span. The
/// pivot is the point of the widget's own box (in fractions of it) that sits at the anchors
/// plus <see cref="AnchoredPosition"/>, and about which it scales and turns.
///
/// Units are those of the canvas's reference size, y up. The anchored position is the
/// object's local position, so the tween engines move a widget as they move anything else,
/// and its world position is in pixels of the viewport from the bottom left.
/// </summary>
public sealed class RectTransform : Component, IAnchoredPlacement
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [field: CloneField]
    public Vector2 AnchorMin { get; set; } = Centre;
    [field: CloneField]
    public Vector2 AnchorMax { get; set; } = Centre;
    [field: CloneField]
    public Vector2 Pivot { get; set; } = Centre;
    [field: CloneField]
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>
    /// The name a script or a bug report uses for this widget (a button, a panel); none for
    /// widgets nobody needs to name. Stable across versions: scripts and tests depend on it.
    /// </summary>
    [field: CloneField]
    public string? ScriptName { get; set; }

    /// <summary>
    /// Draws the widget, and lets it catch the pointer, out to the viewport's left and right
    /// edges where its canvas's box is narrower than the window (a landscape window's portrait
    /// column): for a backdrop or a flash over the whole picture. Its children keep to its box.
    /// </summary>
    [field: CloneField]
    public bool BleedsToViewport { get; set; }

    /// <summary>
    /// Leaves the widget and its children out of drawing and of the pointer while their
    /// components keep running (a marker whose world point is behind the camera).
    /// </summary>
    [field: CloneField]
    public bool Hidden { get; set; }

    /// <summary>Where the pivot sits, from the point the anchors pick: the object's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The size of the box now, in the canvas's units.</summary>
    public Vector2 Size => Placement().Size;

    /// <summary>The box in its own space, relative to the pivot: bottom left and top right.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            return (-Pivot * size, (Vector2.One - Pivot) * size);
        }
    }

    /// <summary>Anchors at the parent's corners and no extra size: the widget covers its parent.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Whether the box is its parent's box exactly: stretched with no inset, not moved, scaled or turned.</summary>
    public bool CoversParent =>
        AnchorMin == Vector2.Zero && AnchorMax == Vector2.One && SizeDelta == Vector2.Zero && AnchoredPosition == Vector2.Zero
        && Transform.LocalScale == Vector3.One && Transform.LocalRotation == Quaternion.Identity;

    /// <summary>Anchors and pivot at one point of the parent (fractions of it), a fixed size, an offset from there.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    Vector3 IAnchoredPlacement.AnchorOffset() => new(Placement().Offset, 0f);

    /// <summary>The size and the anchor point (relative to the parent's pivot) of this box in a parent box.</summary>
    internal (Vector2 Size, Vector2 Offset) PlaceIn(Vector2 parentSize, Vector2 parentPivot)
    {
        var size = ((AnchorMax - AnchorMin) * parentSize) + SizeDelta;
        var parentMin = -parentPivot * parentSize;
        var reference = parentMin + (Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parentSize);
        return (size, reference);
    }

    /// <summary>
    /// Worked out from the parent chain on each call, so that it is right at any moment (a
    /// widget just made, a window just resized); the layout pass walks top down instead.
    /// </summary>
    private (Vector2 Size, Vector2 Offset) Placement()
    {
        if (SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            return canvas.RootPlacement();
        }
        return Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } parent
            ? PlaceIn(parent.Size, parent.Pivot)
            : (SizeDelta, Vector2.Zero);
    }
}
