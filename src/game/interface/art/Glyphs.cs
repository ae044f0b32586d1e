using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Art;

/// <summary>Block capitals drawn as shapes, 40 units tall, for the few letters that live inside sprites.</summary>
internal static class Glyphs
{
    public static readonly Shape A = Shape.Path("M 0 40 L 12 0 H 25 L 37 40 H 26.5 L 24.2 32 H 12.8 L 10.5 40 Z")
        .Minus(Shape.Path("M 15 23.5 H 22 L 18.5 11 Z"));

    public static readonly Shape D = Shape.Path("M 0 0 H 15 C 30 0 38 8 38 20 C 38 32 30 40 15 40 H 0 Z")
        .Minus(Shape.Path("M 10.5 9 H 15 C 22.5 9 27 13 27 20 C 27 27 22.5 31 15 31 H 10.5 Z"));
}
