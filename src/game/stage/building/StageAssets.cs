using RopePatrol.Game.Characters.Templates;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage.Building;

/// <summary>What every stage of a scene shares: the camera the ropes are picked through, the looks, and the characters and effects of the fight.</summary>
public sealed record StageAssets(
    Camera Camera,
    StageShapes Shapes,
    Material InsideGround,
    Material Wall,
    Material CircleNormal,
    Material EndMarker,
    Material Rope,
    Material GreenRope,
    FightCast Cast);
