/*
 * Lists the robbers' weapons as named sets of shapes in the hand's space, ready for WornWeapon to
 * build under its holder. A weapon's position here is the index that the shop, the player's choice
 * and a pinned model use. WornWeapon.Fit falls back to index 0 when nothing is pinned, so the list
 * must not be empty.
 */
using System.Numerics;
using RopePatrol.Platform.Rendering;
using static RopePatrol.Game.Characters.Items.ItemParts;

namespace RopePatrol.Game.Characters.Items;

/// <summary>What the robbers swing, in shop order; the crowbar comes first and is every player's from the start.</summary>
internal static class RobberWeapons
{
    /// <summary>
    /// Keep each weapon's middle near y -0.47, the point ItemModels centres its pictures on. Unlike
    /// a cylinder's, a box's y size is its full length: the Wrench's Handle at -0.4 with 0.7 ends
    /// at -0.75, inside the Head, which starts at -0.74. The Frying Pan's discs are turned to face
    /// along z; the Inside reaches z 0.04 against the Pan's 0.035, and that small step keeps its
    /// colour visible instead of buried in the Pan.
    /// </summary>
    public static IReadOnlyList<WeaponItem> All { get; } =
    [
        new("Crowbar",
        [
            Part("Bar", PrimitiveShape.Cylinder, new(0, -0.42f, 0), new(0.08f, 0.44f, 0.08f), ItemPalette.CrowbarRed),
            Part("Claw", PrimitiveShape.Box, new(0, -0.86f, 0.08f), new(0.08f, 0.08f, 0.22f), ItemPalette.CrowbarRed),
        ]),
        new("Baseball Bat",
        [
            Part("Knob", PrimitiveShape.Cylinder, new(0, -0.02f, 0), new(0.13f, 0.025f, 0.13f), ItemPalette.AshWood),
            Part("Tape", PrimitiveShape.Cylinder, new(0, -0.18f, 0), new(0.09f, 0.13f, 0.09f), ItemPalette.GripTape),
            Part("Barrel", PrimitiveShape.Capsule, new(0, -0.7f, 0), new(0.17f, 0.3f, 0.17f), ItemPalette.AshWood),
        ]),
        new("Frying Pan",
        [
            Part("Handle", PrimitiveShape.Cylinder, new(0, -0.3f, 0), new(0.07f, 0.27f, 0.07f), ItemPalette.CastIron),
            Part("Pan", PrimitiveShape.Cylinder, new(0, -0.84f, 0), new(0.56f, 0.035f, 0.56f), ItemPalette.CastIron) with { Rotation = Across(Vector3.UnitX) },
            Part("Inside", PrimitiveShape.Cylinder, new(0, -0.84f, 0.03f), new(0.46f, 0.01f, 0.46f), ItemPalette.PanInside) with { Rotation = Across(Vector3.UnitX) },
        ]),
        new("Wrench",
        [
            Part("Handle", PrimitiveShape.Box, new(0, -0.4f, 0), new(0.09f, 0.7f, 0.05f), ItemPalette.Steel),
            Part("Head", PrimitiveShape.Box, new(0, -0.78f, 0), new(0.26f, 0.08f, 0.06f), ItemPalette.Steel),
            Part("Jaw.L", PrimitiveShape.Box, new(-0.09f, -0.87f, 0), new(0.08f, 0.14f, 0.06f), ItemPalette.Steel),
            Part("Jaw.R", PrimitiveShape.Box, new(0.09f, -0.87f, 0), new(0.08f, 0.14f, 0.06f), ItemPalette.Steel),
        ]),
        new("Rolling Pin",
        [
            Part("Handle.Top", PrimitiveShape.Cylinder, new(0, -0.12f, 0), new(0.07f, 0.08f, 0.07f), ItemPalette.HandleWood),
            Part("Pin", PrimitiveShape.Cylinder, new(0, -0.5f, 0), new(0.19f, 0.3f, 0.19f), ItemPalette.PineWood),
            Part("Handle.End", PrimitiveShape.Cylinder, new(0, -0.88f, 0), new(0.07f, 0.08f, 0.07f), ItemPalette.HandleWood),
        ]),
        new("Plank",
        [
            Part("Plank", PrimitiveShape.Box, new(0, -0.47f, 0), new(0.17f, 0.88f, 0.06f), ItemPalette.PlankWood),
            Part("Nail", PrimitiveShape.Cylinder, new(0.03f, -0.8f, 0.06f), new(0.025f, 0.07f, 0.025f), ItemPalette.Steel) with { Rotation = Across(Vector3.UnitX) },
        ]),
    ];
}
