using RopePatrol.Game.Characters.Templates;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Characters.Items;

/// <summary>
/// A cop's uniform: the colours of the shirt, the trousers and the peaked cap the cop template
/// wears, and where the uniform has a hat or an emblem of its own, the shapes that replace the
/// template's cap (on the head) or chest badge (on the chest).
/// </summary>
internal sealed record SkinItem(string Name, Material Shirt, Material Trousers, Material Cap, Material CapBand, Material Badge)
{
    /// <summary>Worn on the head bone in place of the peaked cap; none keeps the cap.</summary>
    public IReadOnlyList<BodyPart>? Headwear { get; init; }

    /// <summary>Worn on the chest bone in place of the chest badge; none keeps the badge.</summary>
    public IReadOnlyList<BodyPart>? Insignia { get; init; }
}
