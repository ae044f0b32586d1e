/*
 * Holds the named materials that the cop, robber and bomb templates and the shared humanoid body
 * are coloured with. Each property is initialised once, so every read returns the same Material
 * instance. Several serve more than one part, so check the uses before changing a colour.
 */
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Characters.Templates;

/// <summary>The colours of the cast: police blue against robber black and white.</summary>
internal static class CharacterPalette
{
    public static Material Skin { get; } = new(new Color(0.96f, 0.78f, 0.62f), "Skin");
    /// <summary>
    /// Also colours the cop's eyes and cap band.
    /// </summary>
    public static Material Shoe { get; } = new(new Color(0.12f, 0.1f, 0.1f), "Shoe");

    public static Material CopShirt { get; } = new(new Color(0.2f, 0.45f, 0.9f), "CopShirt");
    public static Material CopTrousers { get; } = new(new Color(0.1f, 0.16f, 0.38f), "CopTrousers");
    public static Material CopCap { get; } = new(new Color(0.08f, 0.13f, 0.32f), "CopCap");
    /// <summary>
    /// Shared by the chest badge, the cap badge and the belt buckle.
    /// </summary>
    public static Material Badge { get; } = new(new Color(1f, 0.82f, 0.2f), "Badge");
    public static Material Belt { get; } = new(new Color(0.15f, 0.12f, 0.1f), "Belt");
    public static Material Baton { get; } = new(new Color(0.06f, 0.06f, 0.07f), "Baton");

    /// <summary>
    /// Used for the robber's sleeves and the even-numbered torso bands.
    /// </summary>
    public static Material StripeDark { get; } = new(new Color(0.1f, 0.1f, 0.12f), "StripeDark");
    /// <summary>
    /// Colours the odd-numbered bands, and the robber's eyes and pompom, which must stand out
    /// against the dark mask and red beanie.
    /// </summary>
    public static Material StripeLight { get; } = new(new Color(0.88f, 0.88f, 0.86f), "StripeLight");
    public static Material RobberTrousers { get; } = new(new Color(0.25f, 0.25f, 0.28f), "RobberTrousers");
    public static Material Mask { get; } = new(new Color(0.04f, 0.04f, 0.05f), "Mask");
    public static Material Beanie { get; } = new(new Color(0.55f, 0.1f, 0.12f), "Beanie");
    public static Material LootBag { get; } = new(new Color(0.72f, 0.62f, 0.42f), "LootBag");

    public static Material BombShell { get; } = new(new Color(0.08f, 0.08f, 0.1f), "BombShell");
    public static Material BombFuse { get; } = new(new Color(0.8f, 0.7f, 0.5f), "BombFuse");
    public static Material BombBand { get; } = new(new Color(0.85f, 0.15f, 0.1f), "BombBand");

    public static Material Cloud { get; } = new(new Color(0.98f, 0.96f, 0.9f), "Cloud");
}
