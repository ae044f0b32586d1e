using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage.Building;

/// <summary>What every stage of a scene shares: the camera the ropes are picked through, and the looks.</summary>
public sealed record StageAssets(
    Camera Camera,
    StageShapes Shapes,
    Material InsideGround,
    Material Wall,
    Material CircleNormal,
    Material EndMarker,
    Material Rope,
    Material GreenRope,
    Material Cop,
    Material Robber,
    Material Bomb);
