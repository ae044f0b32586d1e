/*
 * Checks a ParticleEffect from the outside, by stepping a GameHost in frames of known length and
 * then reading the effect's counts, flags and particles. Each test builds its own host, so no
 * effect or particle carries over between tests, and has Effect put the component on a new object
 * in the active scene. Time passes only in RunFrames, so the expected numbers follow from frame
 * count times step. The frame that emits a particle adds nothing to its age, which is why several
 * tests count one frame more than the lifetime suggests.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Platform.Tests.Rendering;

public sealed class ParticleEffectTests
{
    private const float Step = 0.1f;

    /// <summary>
    /// The settings go in after the component is added but before any frame runs, so the first
    /// frame already emits by them. Tests that never call Play rely on the effect starting by
    /// itself.
    /// </summary>
    private static ParticleEffect Effect(GameHost host, ParticleSettings settings, Vector3 at = default)
    {
        var obj = host.Scenes.ActiveScene.CreateObject("Effect");
        obj.Transform.Position = at;
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        return effect;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_then_the_effect_stops_playing()
    {
        using var host = new GameHost();
        var effect = Effect(host, new ParticleSettings { PlayOnAwake = false, Burst = 12, Duration = 0.2f, Lifetime = 0.5f });
        effect.Play();

        host.RunFrames(1, Step);
        Assert.Equal(12, effect.ParticleCount);
        Assert.True(effect.IsPlaying);

        // The burst came in the first frame at age 0, so after five frames it is 0.4 old and
        // whole. The sixth brings it to the lifetime of 0.5 and removes it. Emission, 0.2 long, is
        // over by then, so nothing keeps the effect playing.
        host.RunFrames(4, Step);
        Assert.Equal(12, effect.ParticleCount);

        host.RunFrames(1, Step);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Continuous_emission_makes_its_rate_and_a_loop_keeps_going()
    {
        using var host = new GameHost();
        var effect = Effect(host, new ParticleSettings { Looping = true, Duration = 1f, RatePerSecond = 20f, Lifetime = 10f, MaxParticles = 1000 });

        // Thirty frames of 0.1 are 3 seconds, and 3 times 20 is 60. The lifetime of 10 and the cap
        // of 1000 keep deaths and the limit out of the count, and the run spans three cycles of 1
        // second.
        host.RunFrames(30, Step);

        Assert.Equal(60, effect.ParticleCount);
        Assert.True(effect.IsEmitting);
    }

    // A cycle that begins during a frame bursts at the start of the next, so after the last
    // frame every cycle begun up to that frame's start has burst.
    [Theory]
    [InlineData(0.1f, 0.5f, 21, 5)]
    [InlineData(0.25f, 0.25f, 5, 5)]
    [InlineData(0.25f, 0.125f, 9, 17)]
    [InlineData(0.25f, 0.0625f, 3, 9)]
    public void A_looping_burst_comes_once_every_cycle_however_long_the_frames(float step, float duration, int frames, int bursts)
    {
        using var host = new GameHost();
        var effect = Effect(host, new ParticleSettings { Looping = true, Duration = duration, Burst = 3, Lifetime = 100f, MaxParticles = 1000 });

        // The last frame starts at (frames - 1) * step, and the bursts are that time divided by
        // the duration, plus one for the burst at time 0. For step 0.25, duration 0.125 and 9
        // frames that is 2 / 0.125 + 1 = 17, so one frame may owe several bursts. The long
        // lifetime keeps them all countable.
        host.RunFrames(frames, step);

        Assert.Equal(3 * bursts, effect.ParticleCount);
    }

    [Fact]
    public void Particles_move_at_their_speed_fall_with_gravity_and_shrink_and_fade_over_life()
    {
        using var host = new GameHost();
        var effect = Effect(host, new ParticleSettings
        {
            Burst = 1,
            Speed = 2f,
            SpeedVariation = 0f,
            SpreadAngle = 0f,
            Gravity = 10f,
            Lifetime = 2f,
            StartSize = 1f,
            EndSize = 0f,
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0f),
        }, at: new Vector3(0f, 5f, 0f));

        // The first frame only emits; the ten after it age the particle by 1 second, half its
        // lifetime of 2. At speed 2 without spread it is then 2 along Z, with size and alpha
        // halfway from 1 to 0. Free fall over that second is 10 / 2 = 5, and the check asks for
        // just over 4 to leave room for stepwise sums.
        host.RunFrames(1, Step);
        host.RunFrames(10, Step);

        var particle = effect.Particles[0];
        Assert.Equal(0.5f, particle.LifeFraction, 3);
        Assert.Equal(2f, particle.Position.Z, 3);
        Assert.True(particle.Position.Y < 5f - 4f, $"fell only to {particle.Position.Y}");
        Assert.Equal(0.5f, effect.SizeOf(particle), 3);
        Assert.Equal(0.5f, effect.ColorOf(particle).A, 3);
    }

    [Fact]
    public void Stopping_lets_the_live_particles_finish_and_switching_the_object_off_clears_them()
    {
        using var host = new GameHost();
        var effect = Effect(host, new ParticleSettings { Looping = true, RatePerSecond = 10f, Lifetime = 1f });
        host.RunFrames(5, Step);
        var alive = effect.ParticleCount;

        effect.Stop();
        host.RunFrames(1, Step);
        Assert.False(effect.IsPlaying);
        Assert.InRange(effect.ParticleCount, 1, alive);

        // No frame runs between this and the checks, so switching off must clear the particles and
        // take the effect out of the simulation at once.
        effect.SceneObject.SetActive(false);
        Assert.Equal(0, effect.ParticleCount);
        Assert.DoesNotContain(effect, host.System<ParticleSimulation>().Effects);
    }

    [Fact]
    public void Playing_again_while_still_emitting_does_not_restart_the_burst()
    {
        using var host = new GameHost();
        var effect = Effect(host, new ParticleSettings { Burst = 5, Duration = 1f, Lifetime = 3f });
        host.RunFrames(1, Step);

        effect.Play();
        host.RunFrames(1, Step);
        Assert.Equal(5, effect.ParticleCount);

        // By now 1.2 seconds have passed, so the 1 second emission is over and Play starts a new
        // burst. The first five, with a lifetime of 3, are still alive, which makes ten.
        host.RunFrames(10, Step);
        effect.Play();
        host.RunFrames(1, Step);
        Assert.Equal(10, effect.ParticleCount);
    }

    [Fact]
    public void Particles_never_take_draws_from_the_games_random_numbers()
    {
        using var host = new GameHost(seed: 7);
        using var twin = new GameHost(seed: 7);
        // The twin has the same seed and frames but no effect. Spread and radius give the
        // particles something to vary, and a single draw taken from the host's Random would shift
        // its sequence and make the next numbers differ.
        Effect(host, new ParticleSettings { Burst = 50, SpreadAngle = 180f, EmitRadius = 1f });
        host.RunFrames(3, Step);
        twin.RunFrames(3, Step);

        Assert.Equal(twin.Random.Range(0, 1_000_000), host.Random.Range(0, 1_000_000));
    }
}
