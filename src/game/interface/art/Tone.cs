using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Game.Interface.Art;

/// <summary>
/// The four shades one painted piece is made of: a lit top, its own colour, the shaded
/// underside and the outline round it.
/// </summary>
internal readonly record struct Tone(Color Light, Color Base, Color Dark, Color Outline);
