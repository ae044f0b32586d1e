using RopePatrol.Game.Characters.Templates;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage.Building;

/// <summary>What every stage of a scene shares: the camera the ropes are picked through, the looks, and the characters and effects of the fight.</summary>
public sealed record StageAssets(
    Camera Camera,
    StageShapes Shapes,
    Material InsideGround,
    Material OutsideGround,
    Material Wall,
    Material WallCap,
    Material WallShadow,
    Material CircleNormal,
    Material PostInlay,
    Material Pole,
    RopeLook Rope,
    RopeLook GreenRope,
    FightCast Cast);

/// <summary>A kind of rope: the colour of the rope itself and of the knobs on its end poles.</summary>
public sealed record RopeLook(Material Rope, Material Knob);
