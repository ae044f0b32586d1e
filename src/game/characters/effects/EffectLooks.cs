using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Characters.Effects;

/// <summary>
/// How every particle effect of the fight looks. Particles leave along the effect object's
/// forward axis; the effects that should rise are turned to face up where they are placed.
/// </summary>
internal static class EffectLooks
{
    private static readonly Color Dust = new(0.86f, 0.78f, 0.62f, 0.85f);
    private static readonly Color DustGone = new(0.86f, 0.78f, 0.62f, 0f);
    private static readonly Color Spark = new(1f, 0.95f, 0.45f, 1f);
    private static readonly Color SparkGone = new(1f, 0.55f, 0.1f, 0f);

    /// <summary>A puff kicked up behind a running foot.</summary>
    public static ParticleSettings RunDust { get; } = new()
    {
        Duration = 0.05f, PlayOnAwake = false, Burst = 5, Lifetime = 0.55f, Speed = 1.1f, SpreadAngle = 60f,
        EmitRadius = 0.15f, StartSize = 0.3f, EndSize = 0.75f, StartColor = Dust, EndColor = DustGone, Gravity = -0.4f, Drag = 2.5f,
    };

    /// <summary>Yellow sparks off a baton blow.</summary>
    public static ParticleSettings BatonSparks { get; } = new()
    {
        Duration = 0.05f, PlayOnAwake = false, Burst = 14, Lifetime = 0.35f, Speed = 5f, SpreadAngle = 75f,
        StartSize = 0.22f, EndSize = 0.04f, StartColor = Spark, EndColor = SparkGone, Gravity = 9f, Drag = 1f,
    };

    /// <summary>A white flash with a few sparks where a fist lands.</summary>
    public static ParticleSettings PunchFlash { get; } = new()
    {
        Duration = 0.05f, PlayOnAwake = false, Burst = 10, Lifetime = 0.25f, Speed = 3.5f, SpreadAngle = 90f,
        StartSize = 0.32f, EndSize = 0.05f, StartColor = new Color(1f, 1f, 0.95f, 1f), EndColor = new Color(1f, 0.85f, 0.3f, 0f), Drag = 3f,
    };

    /// <summary>A low burst of dust and sparks where a kick lands.</summary>
    public static ParticleSettings KickFlash { get; } = PunchFlash with { Burst = 12, Speed = 4f, StartColor = new Color(1f, 0.9f, 0.6f, 1f), Gravity = 4f };

    /// <summary>The fireball of a blast.</summary>
    public static ParticleSettings BlastFire { get; } = new()
    {
        Duration = 0.15f, Burst = 60, RatePerSecond = 120f, Lifetime = 0.9f, Speed = 9f, SpreadAngle = 180f, EmitRadius = 0.6f,
        StartSize = 1.5f, EndSize = 2.6f, StartColor = new Color(1f, 0.85f, 0.3f, 1f), EndColor = new Color(0.9f, 0.2f, 0.05f, 0f), Drag = 4f,
    };

    /// <summary>Dark smoke rolling up after a blast.</summary>
    public static ParticleSettings BlastSmoke { get; } = new()
    {
        Duration = 0.4f, Burst = 24, RatePerSecond = 40f, Lifetime = 1.6f, Speed = 3f, SpreadAngle = 70f, EmitRadius = 0.8f,
        StartSize = 1.4f, EndSize = 3f, StartColor = new Color(0.25f, 0.23f, 0.22f, 0.9f), EndColor = new Color(0.5f, 0.5f, 0.5f, 0f), Gravity = -1f, Drag = 1.5f,
    };

    /// <summary>Embers flung far by a blast.</summary>
    public static ParticleSettings BlastEmbers { get; } = new()
    {
        Duration = 0.05f, Burst = 30, Lifetime = 0.9f, Speed = 11f, SpreadAngle = 80f,
        StartSize = 0.18f, EndSize = 0.05f, StartColor = Spark, EndColor = SparkGone, Gravity = 12f, Drag = 0.5f,
    };

    /// <summary>A ring of dust where a thrown body hits the floor.</summary>
    public static ParticleSettings LandingDust { get; } = new()
    {
        Duration = 0.1f, Burst = 26, Lifetime = 1.1f, Speed = 3f, SpreadAngle = 85f, EmitRadius = 0.5f,
        StartSize = 0.6f, EndSize = 1.5f, StartColor = Dust, EndColor = DustGone, Gravity = -0.3f, Drag = 3f,
    };

    /// <summary>Blue and white stars shooting up where a robber turns into a cop.</summary>
    public static ParticleSettings RecruitStars { get; } = new()
    {
        Duration = 0.4f, Burst = 20, RatePerSecond = 40f, Lifetime = 1.2f, Speed = 6f, SpreadAngle = 30f, EmitRadius = 0.5f,
        StartSize = 0.35f, EndSize = 0.05f, StartColor = new Color(0.45f, 0.75f, 1f, 1f), EndColor = new Color(1f, 1f, 1f, 0f), Gravity = 5f,
    };

    /// <summary>A flash of white light at the feet of a new cop.</summary>
    public static ParticleSettings RecruitFlash { get; } = new()
    {
        Duration = 0.1f, Burst = 18, Lifetime = 0.6f, Speed = 4f, SpreadAngle = 90f, EmitRadius = 0.3f,
        StartSize = 0.9f, EndSize = 0.2f, StartColor = new Color(1f, 1f, 1f, 0.9f), EndColor = new Color(0.5f, 0.7f, 1f, 0f), Drag = 4f,
    };

    /// <summary>The rolling puffs of the cartoon brawl cloud.</summary>
    public static ParticleSettings BrawlPuffs { get; } = new()
    {
        Duration = 1f, Looping = true, Burst = 14, RatePerSecond = 30f, Lifetime = 0.8f, Speed = 1.8f, SpreadAngle = 180f, EmitRadius = 2f,
        StartSize = 1.4f, EndSize = 2.6f, StartColor = new Color(0.98f, 0.96f, 0.9f, 0.95f), EndColor = new Color(0.9f, 0.86f, 0.78f, 0f), Drag = 1f,
    };

    /// <summary>The stars that pop out of the brawl cloud.</summary>
    public static ParticleSettings BrawlStars { get; } = new()
    {
        Duration = 1f, Looping = true, Burst = 4, RatePerSecond = 9f, Lifetime = 0.8f, Speed = 5f, SpreadAngle = 65f, EmitRadius = 1.4f,
        StartSize = 0.7f, EndSize = 0.45f, StartColor = new Color(1f, 0.9f, 0.2f, 1f), EndColor = new Color(1f, 0.7f, 0.1f, 0f), Gravity = 6f,
    };
}
