using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// The light of the stage: one sun, a hemisphere of ambient light (sky above, ground below),
/// the sky gradient behind everything, and the ground height blob shadows lie on.
/// A scene sets these when it builds; they stay until another scene changes them.
/// </summary>
public sealed class SceneLighting : HostSystem
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public SceneLighting(GameHost host)
        : base(host)
    {
    }

    /// <summary>The direction the sunlight travels in (pointing down into the scene); kept at length 1.</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-12f
            ? Vector3.Normalize(value)
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The sun needs a direction.");
    }

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.9f);
    public Color AmbientSky { get; set; } = new(0.62f, 0.7f, 0.82f);
    public Color AmbientGround { get; set; } = new(0.45f, 0.42f, 0.4f);
    public Color SkyTop { get; set; } = new(0.55f, 0.78f, 0.98f);
    public Color SkyBottom { get; set; } = new(0.9f, 0.95f, 1f);

    /// <summary>Height of the ground that blob shadows lie on.</summary>
    public float ShadowPlaneHeight { get; set; }

    /// <summary>Darkness of a blob shadow right under an object that touches the ground, from 0 to 1.</summary>
    public float ShadowStrength { get; set; } = 0.35f;
}
