/*
 * Holds one material for each colour the weapon and uniform lists use, built once when the class
 * is first used. The lists store references to these objects, and BodyBuilder and WornUniform
 * assign them as shared materials. Changing one therefore recolours whatever wears it, across
 * items and characters.
 */
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Characters.Items;

/// <summary>The colours of the shops' weapons and uniforms, picked to read against both sides' clothes and every ground.</summary>
internal static class ItemPalette
{
    /// <summary>
    /// The initialiser runs once and keeps its result; an expression body (=&gt;) would make a new
    /// material on each read and end the sharing.
    /// </summary>
    public static Material DarkSteel { get; } = Solid("DarkSteel", 0.2f, 0.21f, 0.24f);
    /// <summary>
    /// Shared by both sides: the Flashlight's Head, the whole Wrench and the Plank's Nail.
    /// </summary>
    public static Material Steel { get; } = Solid("Steel", 0.62f, 0.64f, 0.69f);
    public static Material LampGlass { get; } = Solid("LampGlass", 1f, 0.94f, 0.55f);
    public static Material SwitchRed { get; } = Solid("SwitchRed", 0.85f, 0.16f, 0.12f);
    public static Material Hardwood { get; } = Solid("Hardwood", 0.16f, 0.11f, 0.09f);
    public static Material WarningYellow { get; } = Solid("WarningYellow", 1f, 0.82f, 0.1f);
    public static Material Spark { get; } = Solid("Spark", 0.45f, 0.85f, 1f);
    public static Material HandleWood { get; } = Solid("HandleWood", 0.62f, 0.42f, 0.24f);
    public static Material Rubber { get; } = Solid("Rubber", 0.86f, 0.22f, 0.16f);
    /// <summary>
    /// Serves weapons and uniforms alike: the Golden Baton, the Sheriff's star and the Chief's cap
    /// band and badges.
    /// </summary>
    public static Material Gold { get; } = Solid("Gold", 1f, 0.77f, 0.2f);
    public static Material PaleGold { get; } = Solid("PaleGold", 1f, 0.9f, 0.48f);
    public static Material GripRed { get; } = Solid("GripRed", 0.55f, 0.08f, 0.1f);

    public static Material CrowbarRed { get; } = Solid("CrowbarRed", 0.72f, 0.12f, 0.1f);
    public static Material AshWood { get; } = Solid("AshWood", 0.86f, 0.69f, 0.45f);
    public static Material GripTape { get; } = Solid("GripTape", 0.1f, 0.1f, 0.11f);
    public static Material CastIron { get; } = Solid("CastIron", 0.2f, 0.2f, 0.22f);
    public static Material PanInside { get; } = Solid("PanInside", 0.34f, 0.34f, 0.37f);
    public static Material PineWood { get; } = Solid("PineWood", 0.93f, 0.79f, 0.58f);
    public static Material PlankWood { get; } = Solid("PlankWood", 0.6f, 0.43f, 0.26f);

    public static Material NightShirt { get; } = Solid("NightShirt", 0.17f, 0.18f, 0.22f);
    public static Material NightTrousers { get; } = Solid("NightTrousers", 0.09f, 0.09f, 0.11f);
    public static Material NightCap { get; } = Solid("NightCap", 0.07f, 0.07f, 0.09f);
    /// <summary>
    /// Night Shift passes this twice, for cap band and badges, so the two change together.
    /// </summary>
    public static Material Silver { get; } = Solid("Silver", 0.84f, 0.87f, 0.92f);
    public static Material HiVis { get; } = Solid("HiVis", 0.86f, 0.95f, 0.18f);
    public static Material Navy { get; } = Solid("Navy", 0.1f, 0.14f, 0.3f);
    /// <summary>
    /// The cap of both Traffic and Chief; a tint meant for one shows on the other.
    /// </summary>
    public static Material CapWhite { get; } = Solid("CapWhite", 0.96f, 0.96f, 0.97f);
    public static Material Reflector { get; } = Solid("Reflector", 0.78f, 0.8f, 0.84f);
    public static Material SheriffTan { get; } = Solid("SheriffTan", 0.82f, 0.68f, 0.46f);
    public static Material SheriffBrown { get; } = Solid("SheriffBrown", 0.36f, 0.25f, 0.16f);
    public static Material HatFelt { get; } = Solid("HatFelt", 0.48f, 0.32f, 0.18f);
    /// <summary>
    /// Sheriff uses this for its hat's band and also as the cap band colour, which is painted on
    /// the template's cap while that cap is hidden.
    /// </summary>
    public static Material HatBand { get; } = Solid("HatBand", 0.2f, 0.13f, 0.08f);
    public static Material SwatShirt { get; } = Solid("SwatShirt", 0.22f, 0.25f, 0.28f);
    public static Material SwatTrousers { get; } = Solid("SwatTrousers", 0.16f, 0.18f, 0.2f);
    public static Material Helmet { get; } = Solid("Helmet", 0.11f, 0.13f, 0.12f);
    public static Material Patch { get; } = Solid("Patch", 0.86f, 0.87f, 0.89f);
    public static Material ChiefWhite { get; } = Solid("ChiefWhite", 0.95f, 0.95f, 0.97f);
    public static Material ChiefTrousers { get; } = Solid("ChiefTrousers", 0.1f, 0.1f, 0.12f);

    /// <summary>
    /// Channels are fractions from 0 to 1, in red, green, blue order. The name is typed by hand
    /// beside each property, so renaming a property leaves the material's name behind.
    /// </summary>
    private static Material Solid(string name, float r, float g, float b) => new(new Color(r, g, b), name);
}
