using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// The shown widgets of every canvas in drawing order: canvases by their sorting order, and
/// within a canvas each widget before its children, children in their order. An inactive or
/// hidden object hides its subtree; an object without a widget box ends its branch. The list
/// is kept and refilled, so a pass allocates nothing once warm.
/// </summary>
public sealed class WidgetLayout
{
    private readonly DrawBuffer<WidgetNode> nodes = new();
    private Canvas[] sorted = new Canvas[4];

    public ReadOnlySpan<WidgetNode> Nodes => nodes.Items;

    public int Count => nodes.Count;

    public ref readonly WidgetNode this[int index] => ref nodes[index];

    /// <summary>The topmost node under a viewport point whose graphic catches the pointer, or -1.</summary>
    public int HitTest(Vector2 viewportPoint)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            ref readonly var node = ref nodes[i];
            if (node.Graphic is { RaycastTarget: true, Enabled: true } && node.Contains(viewportPoint))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>True when node <paramref name="index"/> is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(int index, int ancestor)
    {
        for (var walk = index; walk >= 0; walk = nodes[walk].Parent)
        {
            if (walk == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    internal void Build(IReadOnlyList<Canvas> canvases, float viewportHeight)
    {
        nodes.Clear();
        var count = SortByOrder(canvases);
        for (var c = 0; c < count; c++)
        {
            var canvas = sorted[c];
            sorted[c] = null!;
            if (!canvas.IsActiveAndEnabled || canvas.GetComponent<RectTransform>() is not { } root)
            {
                continue;
            }
            canvas.Fit();
            var size = canvas.RootPlacement().Size;
            Visit(root, -1, canvas.Transform.LocalToWorldMatrix, size, new Frame(Color.White, canvas.ScaleFactor, viewportHeight, canvas.SideBleed));
        }
    }

    /// <summary>What a canvas's widgets share as the layout walks down it: the tint so far, the canvas's scale, the viewport's height and how far a bleeding widget reaches past the box.</summary>
    private readonly record struct Frame(Color Tint, float Scale, float ViewportHeight, float SideBleed);

    private void Visit(RectTransform rect, int parent, Matrix4x4 world, Vector2 size, Frame frame)
    {
        if (rect.Hidden || rect.IsDestroyed)
        {
            return;
        }
        if (rect.GetComponent<Button>() is { Interactable: false })
        {
            frame = frame with { Tint = frame.Tint * Button.DimmedTint };
        }
        // World space is viewport pixels with y up; drawing and the pointer count y down.
        var toViewport = new Matrix3x2(world.M11, -world.M12, world.M21, -world.M22, world.M41, frame.ViewportHeight - world.M42);
        var min = -rect.Pivot * size;
        var max = min + size;
        if (rect.BleedsToViewport)
        {
            min.X -= frame.SideBleed;
            max.X += frame.SideBleed;
        }
        var index = nodes.Count;
        nodes.Add(new WidgetNode(rect, rect.GetComponent<Graphic>(), parent, toViewport, min, max, frame.Tint, frame.Scale));
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.ActiveSelf || child.SceneObject.GetComponent<RectTransform>() is not { } childRect)
            {
                continue;
            }
            var (childSize, offset) = childRect.PlaceIn(size, rect.Pivot);
            var local = Scenes.Transform.Compose(child.LocalScale, child.LocalRotation, child.LocalPosition + new Vector3(offset, 0f));
            Visit(childRect, index, local * world, childSize, frame);
        }
    }

    /// <summary>An insertion sort into a kept array: stable, so equal orders keep the order the canvases came in.</summary>
    private int SortByOrder(IReadOnlyList<Canvas> canvases)
    {
        if (sorted.Length < canvases.Count)
        {
            sorted = new Canvas[canvases.Count * 2];
        }
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var at = i;
            while (at > 0 && sorted[at - 1].SortingOrder > canvas.SortingOrder)
            {
                sorted[at] = sorted[at - 1];
                at--;
            }
            sorted[at] = canvas;
        }
        return canvases.Count;
    }
}
