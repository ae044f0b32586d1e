using System.Numerics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Platform.Widgets;

/// <summary>The triangles of an image in its box: whole, nine-sliced, or cut to its fill.</summary>
internal static class ImageGeometry
{
    private static readonly float[] CornerAngles = [45f, 135f, 225f, 315f];

    public static void Emit(Image image, in WidgetNode node, DrawBuffer<WidgetVertex> into)
    {
        var (min, max) = (node.Min, node.Max);
        switch (image.Type)
        {
            case ImageType.Sliced when image.Sprite is { IsSliced: true } sprite:
                Sliced(node, sprite.Border, sprite.Size, into);
                break;
            case ImageType.Filled:
                Filled(image, node, into);
                break;
            default:
                Quad(node, min, max, into);
                break;
        }
    }

    /// <summary>A box of the image's own space whose texture coordinates follow from where it lies in the image.</summary>
    private static void Quad(in WidgetNode node, Vector2 from, Vector2 to, DrawBuffer<WidgetVertex> into)
    {
        if (to.X <= from.X || to.Y <= from.Y)
        {
            return;
        }
        AddQuad(into, Vertex(node, new Vector2(from.X, to.Y)), Vertex(node, to), Vertex(node, new Vector2(to.X, from.Y)), Vertex(node, from));
    }

    /// <summary>A four-cornered piece as two triangles: top left, top right, bottom right, bottom left.</summary>
    internal static void AddQuad(DrawBuffer<WidgetVertex> into, in WidgetVertex a, in WidgetVertex b, in WidgetVertex c, in WidgetVertex d)
    {
        into.Add(a);
        into.Add(b);
        into.Add(c);
        into.Add(a);
        into.Add(c);
        into.Add(d);
    }

    private static WidgetVertex Vertex(in WidgetNode node, Vector2 local)
    {
        var size = node.Size;
        var uv = new Vector2(size.X > 0f ? (local.X - node.Min.X) / size.X : 0f, size.Y > 0f ? 1f - ((local.Y - node.Min.Y) / size.Y) : 0f);
        return new WidgetVertex(Vector2.Transform(local, node.ToViewport), uv);
    }

    /// <summary>
    /// Corners keep the sprite's insets and the rest stretches. A box smaller than its two
    /// insets shrinks them alike, so the corners meet instead of overlapping.
    /// </summary>
    private static void Sliced(in WidgetNode node, Vector4 border, Vector2 spriteSize, DrawBuffer<WidgetVertex> into)
    {
        var size = node.Size;
        var (left, bottom, right, top) = (border.X, border.Y, border.Z, border.W);
        var across = left + right > size.X ? size.X / (left + right) : 1f;
        var up = bottom + top > size.Y ? size.Y / (bottom + top) : 1f;
        Span<float> xs = [node.Min.X, node.Min.X + (left * across), node.Max.X - (right * across), node.Max.X];
        Span<float> ys = [node.Min.Y, node.Min.Y + (bottom * up), node.Max.Y - (top * up), node.Max.Y];
        Span<float> us = [0f, left / spriteSize.X, 1f - (right / spriteSize.X), 1f];
        Span<float> vs = [1f, 1f - (bottom / spriteSize.Y), top / spriteSize.Y, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }
                AddQuad(
                    into,
                    Corner(node, xs[column], ys[row + 1], us[column], vs[row + 1]),
                    Corner(node, xs[column + 1], ys[row + 1], us[column + 1], vs[row + 1]),
                    Corner(node, xs[column + 1], ys[row], us[column + 1], vs[row]),
                    Corner(node, xs[column], ys[row], us[column], vs[row]));
            }
        }
    }

    private static WidgetVertex Corner(in WidgetNode node, float x, float y, float u, float v) =>
        new(Vector2.Transform(new Vector2(x, y), node.ToViewport), new Vector2(u, v));

    private static void Filled(Image image, in WidgetNode node, DrawBuffer<WidgetVertex> into)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }
        var (min, max) = (node.Min, node.Max);
        var size = node.Size;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal when image.FillOrigin == 1:
                Quad(node, new Vector2(max.X - (size.X * amount), min.Y), max, into);
                break;
            case FillMethod.Horizontal:
                Quad(node, min, new Vector2(min.X + (size.X * amount), max.Y), into);
                break;
            case FillMethod.Vertical when image.FillOrigin == 1:
                Quad(node, new Vector2(min.X, max.Y - (size.Y * amount)), max, into);
                break;
            case FillMethod.Vertical:
                Quad(node, min, new Vector2(max.X, min.Y + (size.Y * amount)), into);
                break;
            default:
                Radial(node, amount, image.FillOrigin, image.FillClockwise, into);
                break;
        }
    }

    /// <summary>
    /// A sweep round the centre as a fan of triangles, worked out in the box's unit square
    /// (so its corners sit at 45 degrees whatever the box's shape): the point on the edge where
    /// the sweep starts, each box corner it passes, and the point where it ends.
    /// </summary>
    private static void Radial(in WidgetNode node, float amount, int origin, bool clockwise, DrawBuffer<WidgetVertex> into)
    {
        if (amount >= 1f)
        {
            Quad(node, node.Min, node.Max, into);
            return;
        }
        var start = (((origin % 4) + 4) % 4) switch
        {
            0 => 270f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        var turn = clockwise ? -1f : 1f;
        var sweep = amount * 360f;
        Span<float> passed = stackalloc float[4];
        var count = 0;
        foreach (var corner in CornerAngles)
        {
            var along = (((corner - start) * turn % 360f) + 360f) % 360f;
            if (along > 0f && along < sweep)
            {
                var at = count++;
                while (at > 0 && passed[at - 1] > along)
                {
                    passed[at] = passed[at - 1];
                    at--;
                }
                passed[at] = along;
            }
        }
        var centre = UnitPoint(node, Vector2.Zero);
        var previous = UnitPoint(node, EdgePoint(start));
        for (var i = 0; i <= count; i++)
        {
            var along = i < count ? passed[i] : sweep;
            var next = UnitPoint(node, EdgePoint(start + (turn * along)));
            into.Add(centre);
            into.Add(previous);
            into.Add(next);
            previous = next;
        }
    }

    /// <summary>Where a ray from the centre at this angle leaves the unit square [-1, 1]².</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }

    private static WidgetVertex UnitPoint(in WidgetNode node, Vector2 unit) =>
        Vertex(node, node.Min + ((unit + Vector2.One) / 2f * node.Size));
}
