using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Composition;

/// <summary>The colours of the stage's things, chosen so that posts, ropes and both sides read at a glance on any ground palette.</summary>
internal static class StageLooks
{
    public static Material Solid(string name, Color color) => new(name) { color = color };

    public static readonly Color Wall = new(0.36f, 0.38f, 0.45f);
    public static readonly Color Post = new(1f, 1f, 1f);
    public static readonly Color PostSeeThrough = new(1f, 1f, 1f, 0.3f);
    public static readonly Color EndMarker = new(0.98f, 0.78f, 0.2f);
    public static readonly Color Rope = new(0.55f, 0.33f, 0.16f);
    public static readonly Color GreenRope = new(0.25f, 0.75f, 0.3f);
    public static readonly Color Cop = new(0.16f, 0.35f, 0.85f);
    public static readonly Color Robber = new(0.85f, 0.2f, 0.2f);
    public static readonly Color Bomb = new(0.12f, 0.12f, 0.12f);
    public static readonly Color PickEffect = new(1f, 0.95f, 0.6f);
}
