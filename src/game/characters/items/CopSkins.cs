using System.Numerics;
using RopePatrol.Game.Characters.Templates;
using RopePatrol.Platform.Rendering;
using B = RopePatrol.Platform.Animation.HumanoidBones;

namespace RopePatrol.Game.Characters.Items;

/// <summary>
/// The squad's uniforms, in shop order. The first is the cop template's own patrol blue and is
/// every player's from the start; the others recolour it, and some swap the cap or the badge.
/// </summary>
internal static class CopSkins
{
    public static IReadOnlyList<SkinItem> All { get; } =
    [
        new("Patrol", CharacterPalette.CopShirt, CharacterPalette.CopTrousers, CharacterPalette.CopCap, CharacterPalette.Shoe, CharacterPalette.Badge),
        new("Night Shift", ItemPalette.NightShirt, ItemPalette.NightTrousers, ItemPalette.NightCap, ItemPalette.Silver, ItemPalette.Silver),
        new("Traffic", ItemPalette.HiVis, ItemPalette.Navy, ItemPalette.CapWhite, ItemPalette.Navy, ItemPalette.Silver)
        {
            Insignia =
            [
                Chest("Reflector.Top", PrimitiveShape.Box, new(0, 0.46f, 0), new(1.03f, 0.07f, 0.61f), ItemPalette.Reflector),
                Chest("Reflector.Low", PrimitiveShape.Box, new(0, 0.16f, 0), new(1.03f, 0.07f, 0.61f), ItemPalette.Reflector),
                Chest("Badge", PrimitiveShape.Box, new(-0.25f, 0.31f, 0.31f), new(0.16f, 0.14f, 0.04f), ItemPalette.Silver),
            ],
        },
        new("Sheriff", ItemPalette.SheriffTan, ItemPalette.SheriffBrown, ItemPalette.HatFelt, ItemPalette.HatBand, ItemPalette.Gold)
        {
            Headwear =
            [
                Head("Brim", PrimitiveShape.Cylinder, new(0, 0.6f, -0.01f), new(1.16f, 0.025f, 1.1f), ItemPalette.HatFelt),
                Head("Crown", PrimitiveShape.Cylinder, new(0, 0.73f, -0.02f), new(0.64f, 0.13f, 0.58f), ItemPalette.HatFelt),
                Head("HatBand", PrimitiveShape.Cylinder, new(0, 0.645f, -0.02f), new(0.66f, 0.03f, 0.6f), ItemPalette.HatBand),
            ],
            Insignia = Star(new(-0.25f, 0.38f, 0.31f), ItemPalette.Gold),
        },
        new("SWAT", ItemPalette.SwatShirt, ItemPalette.SwatTrousers, ItemPalette.Helmet, ItemPalette.Helmet, ItemPalette.Patch)
        {
            Headwear =
            [
                Head("Helmet", PrimitiveShape.Sphere, new(0, 0.64f, -0.03f), new(0.84f, 0.52f, 0.84f), ItemPalette.Helmet),
                Head("HelmetRim", PrimitiveShape.Cylinder, new(0, 0.55f, -0.03f), new(0.86f, 0.025f, 0.86f), ItemPalette.Helmet),
            ],
            Insignia =
            [
                Chest("Patch", PrimitiveShape.Box, new(0, 0.42f, 0.3f), new(0.46f, 0.13f, 0.03f), ItemPalette.Patch),
            ],
        },
        new("Chief", ItemPalette.ChiefWhite, ItemPalette.ChiefTrousers, ItemPalette.CapWhite, ItemPalette.Gold, ItemPalette.Gold),
    ];

    /// <summary>A hat's shape, placed as everything worn on the head is: from the head's rest above the neck.</summary>
    private static BodyPart Head(string name, PrimitiveShape shape, Vector3 offset, Vector3 size, Material material) =>
        HumanoidFigure.OnHead(name, shape, offset, size, material);

    private static BodyPart Chest(string name, PrimitiveShape shape, Vector3 offset, Vector3 size, Material material) =>
        new(B.Chest, name, shape, offset, size, material);

    /// <summary>A six-pointed star of three crossed bars with a boss in the middle: reads as a sheriff's star at any size.</summary>
    private static BodyPart[] Star(Vector3 at, Material metal) =>
    [
        .. Enumerable.Range(0, 3).Select(i => Chest($"Star.{i}", PrimitiveShape.Box, at, new(0.06f, 0.22f, 0.03f), metal) with
        {
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 3f),
        }),
        Chest("Star.Boss", PrimitiveShape.Sphere, at + new Vector3(0, 0, 0.01f), new(0.09f, 0.09f, 0.04f), metal),
    ];
}
