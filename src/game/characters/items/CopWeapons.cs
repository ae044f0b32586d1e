/*
 * Builds the squad's weapons as plain data: each entry pairs a name with shapes placed in the
 * hand's space. ItemCatalog reads the count and names from here, and WornWeapon.Items hands the
 * same list to WornWeapon, which turns the chosen entry's shapes into children of its holder.
 * Entries are found by position alone, so the chosen index and this order must agree.
 */
using System.Numerics;
using RopePatrol.Game.Characters.Templates;
using RopePatrol.Platform.Rendering;
using static RopePatrol.Game.Characters.Items.ItemParts;

namespace RopePatrol.Game.Characters.Items;

/// <summary>What the squad can carry, in shop order; the baton comes first and is every player's from the start.</summary>
internal static class CopWeapons
{
    /// <summary>
    /// Append new weapons at the end, since inserting or reordering changes what an existing index
    /// means. Offsets run down -Y from the grip, and a cylinder's y size counts as half its length:
    /// the Flashlight's Body at -0.35 with 0.32 ends at -0.67, just inside the Head, which starts
    /// at -0.65. Part takes no rotation, so turned shapes add it through "with"; the Tonfa's Handle
    /// then runs along z from 0.03 to 0.25, where its Knob sits.
    /// </summary>
    public static IReadOnlyList<WeaponItem> All { get; } =
    [
        new("Baton", [Part("Baton", PrimitiveShape.Cylinder, new(0, -0.45f, 0), new(0.11f, 0.4f, 0.11f), CharacterPalette.Baton)]),
        new("Flashlight",
        [
            Part("Body", PrimitiveShape.Cylinder, new(0, -0.35f, 0), new(0.13f, 0.32f, 0.13f), ItemPalette.DarkSteel),
            Part("Head", PrimitiveShape.Cylinder, new(0, -0.74f, 0), new(0.21f, 0.09f, 0.21f), ItemPalette.Steel),
            Part("Lens", PrimitiveShape.Cylinder, new(0, -0.835f, 0), new(0.17f, 0.012f, 0.17f), ItemPalette.LampGlass),
            Part("Switch", PrimitiveShape.Box, new(0, -0.22f, 0.07f), new(0.05f, 0.09f, 0.03f), ItemPalette.SwitchRed),
        ]),
        new("Tonfa",
        [
            Part("Shaft", PrimitiveShape.Cylinder, new(0, -0.34f, 0), new(0.12f, 0.5f, 0.12f), ItemPalette.Hardwood),
            Part("Handle", PrimitiveShape.Cylinder, new(0, -0.14f, 0.14f), new(0.09f, 0.11f, 0.09f), ItemPalette.Hardwood) with { Rotation = Across(Vector3.UnitX) },
            Part("Knob", PrimitiveShape.Sphere, new(0, -0.14f, 0.25f), new(0.12f), ItemPalette.Hardwood),
            Part("Tip", PrimitiveShape.Sphere, new(0, -0.84f, 0), new(0.13f), ItemPalette.Hardwood),
        ]),
        new("Stun Stick",
        [
            Part("Rod", PrimitiveShape.Cylinder, new(0, -0.4f, 0), new(0.1f, 0.36f, 0.1f), CharacterPalette.Baton),
            Part("Band.Top", PrimitiveShape.Cylinder, new(0, -0.3f, 0), new(0.12f, 0.03f, 0.12f), ItemPalette.WarningYellow),
            Part("Band.Low", PrimitiveShape.Cylinder, new(0, -0.56f, 0), new(0.12f, 0.03f, 0.12f), ItemPalette.WarningYellow),
            Part("Spark", PrimitiveShape.Sphere, new(0, -0.82f, 0), new(0.17f), ItemPalette.Spark),
        ]),
        new("Mallet",
        [
            Part("Handle", PrimitiveShape.Cylinder, new(0, -0.38f, 0), new(0.09f, 0.36f, 0.09f), ItemPalette.HandleWood),
            Part("Head", PrimitiveShape.Cylinder, new(0, -0.83f, 0), new(0.3f, 0.22f, 0.3f), ItemPalette.Rubber) with { Rotation = Across(Vector3.UnitZ) },
        ]),
        new("Golden Baton",
        [
            Part("Baton", PrimitiveShape.Cylinder, new(0, -0.45f, 0), new(0.12f, 0.4f, 0.12f), ItemPalette.Gold),
            Part("Grip", PrimitiveShape.Cylinder, new(0, -0.13f, 0), new(0.14f, 0.1f, 0.14f), ItemPalette.GripRed),
            Part("Knob", PrimitiveShape.Sphere, new(0, -0.86f, 0), new(0.18f), ItemPalette.PaleGold),
        ]),
    ];
}
