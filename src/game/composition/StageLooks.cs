using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Composition;

/// <summary>The colours of the stage's things, chosen so that posts, ropes and both sides read at a glance on any ground palette.</summary>
internal static class StageLooks
{
    public static Material Solid(string name, Color color) => new(color, name);

    public static void Light(SceneLighting lighting)
    {
        lighting.SunDirection = new Vector3(-0.4f, -1f, 0.5f);
        lighting.SunColor = new Color(1f, 0.97f, 0.9f);
    }

    /// <summary>A short ring of sparks that rises from the post a rope end lands on.</summary>
    public static readonly ParticleSettings PickBurst = new()
    {
        Duration = 0.3f,
        Burst = 24,
        Lifetime = 0.6f,
        Speed = 2.5f,
        SpreadAngle = 70f,
        EmitRadius = 0.3f,
        StartSize = 0.18f,
        StartColor = new Color(1f, 0.95f, 0.6f),
        EndColor = new Color(1f, 0.8f, 0.3f, 0f),
        Drag = 2f,
    };

    public static readonly Color Wall = new(0.36f, 0.38f, 0.45f);
    public static readonly Color Post = new(1f, 1f, 1f);
    public static readonly Color PostSeeThrough = new(1f, 1f, 1f, 0.3f);
    public static readonly Color EndMarker = new(0.98f, 0.78f, 0.2f);
    public static readonly Color Rope = new(0.55f, 0.33f, 0.16f);
    public static readonly Color GreenRope = new(0.25f, 0.75f, 0.3f);
}
