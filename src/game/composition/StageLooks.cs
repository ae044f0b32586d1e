using System.Numerics;
using RopePatrol.Game.Stage.Building;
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
    public static readonly Color Pole = Color.FromRgb(246, 246, 250);

    /// <summary>
    /// A post at rest is white with a warm inlay. While a rope end is dragged, the posts it may go
    /// to lose the inlay and wear a bright ring that swells gently; the one under the end turns the
    /// ring's yellow and its ring goes white and wide, so the two read apart even without colour.
    /// </summary>
    public static PostLooks PostLooks() => new(
        Solid("circleNormal", new Color(1f, 1f, 1f)),
        Solid("Post Inlay", Color.FromRgb(255, 200, 110)),
        Solid("circleTransparent", Color.FromRgb(255, 252, 240)),
        Solid("circleTarget", Color.FromRgb(255, 208, 40)),
        Solid("Target Ring", Color.FromRgb(255, 208, 40)),
        Solid("Lit Ring", new Color(1f, 1f, 1f)));

    /// <summary>
    /// Ropes in colours far from each other, from the grounds and from the walls' blue: greens are
    /// kept for the ropes that lie on top; each knob is a lighter shade of its rope.
    /// </summary>
    public static RopeLooks RopeLooks() => new(
        [
            Rope("Green", Color.FromRgb(72, 190, 92), Color.FromRgb(150, 230, 120)),
            Rope("Lime", Color.FromRgb(160, 204, 30), Color.FromRgb(214, 240, 110)),
            Rope("Teal", Color.FromRgb(24, 160, 136), Color.FromRgb(110, 222, 196)),
        ],
        [
            Rope("Orange", Color.FromRgb(208, 118, 40), Color.FromRgb(255, 184, 60)),
            Rope("Magenta", Color.FromRgb(206, 58, 148), Color.FromRgb(255, 140, 210)),
            Rope("Red", Color.FromRgb(214, 52, 48), Color.FromRgb(255, 130, 110)),
            Rope("Yellow", Color.FromRgb(232, 188, 24), Color.FromRgb(255, 232, 120)),
        ],
        Solid("Top Mark", new Color(1f, 1f, 1f)));

    private static RopeLook Rope(string name, Color rope, Color knob) => new(Solid($"{name} Rope", rope), Solid($"{name} Knob", knob));
}
