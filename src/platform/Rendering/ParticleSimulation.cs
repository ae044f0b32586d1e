using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Rendering;

/// <summary>Moves every playing effect's particles once a frame, by scaled game time.</summary>
public sealed class ParticleSimulation : HostSystem
{
    private readonly List<ParticleEffect> effects = [];

    public ParticleSimulation(GameHost host)
        : base(host)
    {
    }

    public override int Order => SystemOrder.Particles;

    /// <summary>The effects enabled on active objects, playing or not.</summary>
    public IReadOnlyList<ParticleEffect> Effects => effects;

    public override void Update()
    {
        var deltaTime = Host.Time.DeltaTime;
        for (var i = 0; i < effects.Count; i++)
        {
            effects[i].Simulate(deltaTime);
        }
    }

    internal void Add(ParticleEffect effect) => effects.Add(effect);
    internal void Remove(ParticleEffect effect) => effects.Remove(effect);
}
