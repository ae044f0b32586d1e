using System.Numerics;

namespace RopePatrol.Platform.Widgets.Sprites;

/// <summary>
/// A picture for the interface, described as vector layers painted in order, so it stays
/// crisp at whatever size the window shows it. Coordinates are design units with the origin
/// at the top left and y pointing down, the way path data is written.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 size, IEnumerable<SpriteLayer> layers)
        : this(name, size, Vector4.Zero, layers)
    {
    }

    /// <param name="border">Nine-slice insets: left, bottom, right, top, in design units.</param>
    public Sprite(string name, Vector2 size, Vector4 border, IEnumerable<SpriteLayer> layers)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(layers);
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("A sprite needs a name: texture caches key on it.", nameof(name));
        }
        if (!(float.IsFinite(size.X) && float.IsFinite(size.Y) && size.X > 0f && size.Y > 0f))
        {
            throw new ArgumentException($"Sprite '{name}': its size must be positive and finite, not {size}.", nameof(size));
        }
        CheckBorder(name, size, border);
        Name = name;
        Size = size;
        Border = border;
        Layers = [.. layers];
        if (Layers.Count == 0)
        {
            throw new ArgumentException($"Sprite '{name}' has no layers: it would draw nothing.", nameof(layers));
        }
        for (var i = 0; i < Layers.Count; i++)
        {
            if (Layers[i] is null)
            {
                throw new ArgumentException($"Sprite '{name}': layer {i} is missing.", nameof(layers));
            }
        }
    }

    /// <summary>Stable and unique among the game's sprites.</summary>
    public string Name { get; }

    /// <summary>The design size, in the canvas's reference units.</summary>
    public Vector2 Size { get; }

    /// <summary>Nine-slice insets (left, bottom, right, top); zero means the sprite stretches whole.</summary>
    public Vector4 Border { get; }

    /// <summary>Painted first to last.</summary>
    public IReadOnlyList<SpriteLayer> Layers { get; }

    public bool IsSliced => Border != Vector4.Zero;

    public override string ToString() => $"sprite '{Name}' {Size.X}x{Size.Y}";

    private static void CheckBorder(string name, Vector2 size, Vector4 border)
    {
        var (left, bottom, right, top) = (border.X, border.Y, border.Z, border.W);
        if (!(float.IsFinite(left) && float.IsFinite(bottom) && float.IsFinite(right) && float.IsFinite(top))
            || left < 0f || bottom < 0f || right < 0f || top < 0f)
        {
            throw new ArgumentException($"Sprite '{name}': slice insets must be finite and not negative, not {border}.", nameof(border));
        }
        if (left + right > size.X || bottom + top > size.Y)
        {
            throw new ArgumentException(
                $"Sprite '{name}': slice insets {border} (left, bottom, right, top) do not fit its size {size.X}x{size.Y}.",
                nameof(border));
        }
    }
}
