using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Composition;

/// <summary>The colours of the stage's things, chosen so that posts, ropes and both sides read at a glance on any ground palette.</summary>
internal static class StageLooks
{
    public static Material Solid(string name, Color color) => new(color, name);

    /// <summary>A clear sky behind the floating stage and a soft, warm sun, so the low shapes read by their shading.</summary>
    public static void Light(SceneLighting lighting)
    {
        lighting.SunDirection = new Vector3(-0.4f, -1f, 0.5f);
        lighting.SunColor = new Color(1f, 0.96f, 0.88f);
        lighting.AmbientSky = new Color(0.66f, 0.76f, 0.92f);
        lighting.AmbientGround = new Color(0.52f, 0.46f, 0.42f);
        lighting.SkyTop = Color.FromRgb(112, 184, 242);
        lighting.SkyBottom = Color.FromRgb(212, 236, 252);
        lighting.ShadowStrength = 0.45f;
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

    // The wall sits between the light and the darker ground palettes; its pale cap lifts it off the dark ones.
    public static readonly Color Wall = Color.FromRgb(88, 100, 158);
    public static readonly Color WallCap = Color.FromRgb(164, 176, 232);
    public static readonly Color WallShadow = new(0.08f, 0.1f, 0.24f, 0.3f);
    public static readonly Color Post = new(1f, 1f, 1f);
    public static readonly Color PostSeeThrough = new(1f, 1f, 1f, 0.3f);
    public static readonly Color PostInlay = Color.FromRgb(255, 200, 110);
    public static readonly Color Pole = Color.FromRgb(246, 246, 250);
    public static readonly Color Rope = Color.FromRgb(196, 114, 46);
    public static readonly Color Knob = Color.FromRgb(255, 184, 60);
    public static readonly Color GreenRope = Color.FromRgb(72, 190, 92);
    public static readonly Color GreenKnob = Color.FromRgb(150, 230, 120);
}
