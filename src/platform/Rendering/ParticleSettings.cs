using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// What an effect emits and how its particles live: a designer's description, never changed
/// in play (make a changed copy with <c>with</c>). Particles leave along the effect's forward
/// axis, spread over a cone, and are simulated in world space.
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>Seconds of emission per play (per cycle when looping).</summary>
    public float Duration { get; init; } = 1f;
    public bool Looping { get; init; }
    public bool PlayOnAwake { get; init; } = true;

    /// <summary>Particles emitted at once when a play (or a loop cycle) begins.</summary>
    public int Burst { get; init; }

    /// <summary>Particles emitted per second while the effect emits.</summary>
    public float RatePerSecond { get; init; }

    public float Lifetime { get; init; } = 1f;
    public float Speed { get; init; } = 2f;

    /// <summary>Each particle's speed is <see cref="Speed"/> times a random factor in [1 - variation, 1].</summary>
    public float SpeedVariation { get; init; } = 0.3f;

    /// <summary>Half-angle in degrees of the cone the particles leave in; 180 sends them every way.</summary>
    public float SpreadAngle { get; init; } = 25f;

    /// <summary>Radius of the ball around the effect in which particles start.</summary>
    public float EmitRadius { get; init; }

    public float StartSize { get; init; } = 0.2f;
    public float EndSize { get; init; }
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; init; }

    /// <summary>Fraction of its speed a particle loses per second (air drag); 0 keeps it.</summary>
    public float Drag { get; init; }

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; init; } = 256;
}
