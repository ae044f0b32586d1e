/*
 * A rectangle with corners rounded by one radius, checked and clamped on construction, which also
 * serves as the plain rectangle when the radius is 0.
 */
using System.Numerics;

namespace RopePatrol.Platform.Widgets.Sprites;

public sealed class RoundedRectShape : Shape
{
    internal RoundedRectShape(float x, float y, float width, float height, float radius)
    {
        ShapeChecks.Finite(new Vector2(x, y), "rectangle corner");
        // The size is checked before the radius is clamped, as half of a negative side would give
        // a negative radius.
        if (!(float.IsFinite(width) && float.IsFinite(height) && width > 0f && height > 0f))
        {
            throw new ArgumentException($"A rectangle's size must be positive and finite, not {width}x{height}.");
        }
        if (!(float.IsFinite(radius) && radius >= 0f))
        {
            throw new ArgumentException($"A rectangle's corner radius must be finite and not negative, not {radius}.");
        }
        Position = new Vector2(x, y);
        Size = new Vector2(width, height);
        // A radius past half the short side would fold the corners over; it means "round ends".
        Radius = MathF.Min(radius, MathF.Min(width, height) / 2f);
    }

    /// <summary>The top left corner.</summary>
    public Vector2 Position { get; }

    public Vector2 Size { get; }

    /// <summary>
    /// At most half the short side: a 100x20 rectangle asked for 30 keeps 10.
    /// </summary>
    public float Radius { get; }

    public override ShapeBounds Bounds => new(Position, Position + Size);
}
