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
    PostLooks Posts,
    Material Pole,
    RopeLooks Ropes,
    FightCast Cast);

/// <summary>
/// How a post looks: at rest with its inlay, as a drop target while a rope end is dragged
/// (<see cref="Target"/>, the stage's see-through look by name, and its ring), and lit under the dragged end.
/// </summary>
public sealed record PostLooks(Material Normal, Material Inlay, Material Target, Material Lit, Material TargetRing, Material LitRing);

/// <summary>A kind of rope: the colour of the rope itself and of the knobs on its end poles.</summary>
public sealed record RopeLook(Material Rope, Material Knob);

/// <summary>
/// The ropes' colours: greens for the ropes that lie on top at their posts, and for the others one
/// colour each, each kind in the order the level file lists its ropes, so no two ropes of a stage
/// look alike; past a palette's end its colours come round again.
/// </summary>
public sealed record RopeLooks(IReadOnlyList<RopeLook> Greens, IReadOnlyList<RopeLook> Plain, Material TopMark)
{
    public RopeLook GreenAt(int greenIndex) => Greens[greenIndex % Greens.Count];

    public RopeLook PlainAt(int plainIndex) => Plain[plainIndex % Plain.Count];
}
