using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// A particle emitter on a scene object. The host's <see cref="ParticleSimulation"/> moves it
/// every frame; the desktop draws its particles as camera-facing quads. Switching the object
/// off clears its particles; switching it on plays again when <see cref="ParticleSettings.PlayOnAwake"/> is set.
/// </summary>
public sealed class ParticleEffect : Component
{
    [CloneField] private ParticleSettings settings = new();
    private Particle[] particles = [];
    private int count;
    private bool emitting;
    private bool playing;
    private int burstsDue;
    private float cycleTime;
    private float emitCarry;
    private uint randomState;

    public ParticleSettings Settings
    {
        get => settings;
        set => settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot effect has emitted all and its last particle died.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while new particles are still being made.</summary>
    public bool IsEmitting => emitting;

    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting from the beginning, keeping the particles already alive; does nothing while it still emits.</summary>
    public void Play()
    {
        if (emitting)
        {
            return;
        }
        emitting = true;
        playing = true;
        burstsDue = 1;
        cycleTime = 0f;
        emitCarry = 0f;
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        playing = false;
        if (clear)
        {
            count = 0;
        }
    }

    public float SizeOf(in Particle particle) => settings.StartSize + ((settings.EndSize - settings.StartSize) * particle.LifeFraction);

    public Color ColorOf(in Particle particle) => Color.Lerp(settings.StartColor, settings.EndColor, particle.LifeFraction);

    protected override void Awake() => randomState = (uint)(CreationOrder * 2654435761L) | 1u;

    protected override void OnEnable()
    {
        Host.System<ParticleSimulation>().Add(this);
        if (settings.PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Host.System<ParticleSimulation>().Remove(this);
        Stop(clear: true);
    }

    internal void Simulate(float deltaTime)
    {
        AgeParticles(deltaTime);
        if (emitting)
        {
            Emit(deltaTime);
        }
        if (playing && !emitting && count == 0)
        {
            playing = false;
        }
    }

    private void AgeParticles(float deltaTime)
    {
        var gravity = new Vector3(0f, -settings.Gravity * deltaTime, 0f);
        var keep = Math.Clamp(1f - (settings.Drag * deltaTime), 0f, 1f);
        var i = 0;
        while (i < count)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            particle.Velocity = (particle.Velocity + gravity) * keep;
            particle.Position += particle.Velocity * deltaTime;
            i++;
        }
    }

    private void Emit(float deltaTime)
    {
        if (burstsDue > 0)
        {
            Spawn(settings.Burst * burstsDue);
            burstsDue = 0;
        }
        var duration = MathF.Max(settings.Duration, 1e-4f);
        // A loop emits without a break; a one-shot stops at the end of its duration.
        var emitTime = settings.Looping ? deltaTime : MathF.Min(deltaTime, MathF.Max(0f, duration - cycleTime));
        emitCarry += settings.RatePerSecond * emitTime;
        // The small allowance keeps float steps such as 0.1 × 20 from falling just short of a whole particle.
        var due = (int)(emitCarry + 1e-4f);
        emitCarry -= due;
        Spawn(due);
        cycleTime += deltaTime;
        if (cycleTime < duration)
        {
            return;
        }
        if (settings.Looping)
        {
            // A step longer than a cycle still begins every cycle it passes.
            var cycles = (int)(cycleTime / duration);
            cycleTime -= cycles * duration;
            burstsDue = cycles;
        }
        else
        {
            emitting = false;
        }
    }

    private void Spawn(int howMany)
    {
        var room = Math.Min(howMany, settings.MaxParticles - count);
        if (room <= 0)
        {
            return;
        }
        if (particles.Length < count + room)
        {
            Array.Resize(ref particles, Math.Max(count + room, Math.Min(settings.MaxParticles, Math.Max(8, particles.Length * 2))));
        }
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var n = 0; n < room; n++)
        {
            var direction = Vector3.Transform(ConeDirection(), rotation);
            var speed = settings.Speed * (1f - (settings.SpeedVariation * NextFloat()));
            particles[count++] = new Particle
            {
                Position = origin + (InsideBall() * settings.EmitRadius),
                Velocity = direction * speed,
                Age = 0f,
                Lifetime = settings.Lifetime,
            };
        }
    }

    /// <summary>A direction within the spread cone around +Z, spread evenly over the cone's cap.</summary>
    private Vector3 ConeDirection()
    {
        var spread = Math.Clamp(settings.SpreadAngle, 0f, 180f) * MathF.PI / 180f;
        var cosTheta = 1f - (NextFloat() * (1f - MathF.Cos(spread)));
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        var (sin, cos) = MathF.SinCos(2f * MathF.PI * NextFloat());
        return new Vector3(sinTheta * cos, sinTheta * sin, cosTheta);
    }

    private Vector3 InsideBall()
    {
        while (true)
        {
            var p = new Vector3((NextFloat() * 2f) - 1f, (NextFloat() * 2f) - 1f, (NextFloat() * 2f) - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    // Particles draw from their own stream so that they never shift the game's random draws.
    private float NextFloat()
    {
        randomState ^= randomState << 13;
        randomState ^= randomState >> 17;
        randomState ^= randomState << 5;
        return (randomState >> 8) / 16777216f;
    }
}
