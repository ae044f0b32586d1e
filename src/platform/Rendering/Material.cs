using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// How a surface looks. Renderers hold a material by reference, so setting its colour changes
/// every renderer that uses it. A colour with alpha below 1 is drawn see-through.
/// </summary>
public sealed class Material
{
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }
    public Color Color { get; set; }

    public bool IsTransparent => Color.A < 1f;

    public override string ToString() => Name;
}
