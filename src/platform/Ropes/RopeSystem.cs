using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Ropes;

/// <summary>Steps every enabled rope of the host on scaled game time, after the physics.</summary>
public sealed class RopeSystem : HostSystem
{
    private readonly List<Rope> ropes = [];

    public RopeSystem(GameHost host) : base(host) { }

    public override int Order => SystemOrder.Rope;

    public override void Update()
    {
        var seconds = Host.Time.DeltaTime;
        foreach (var rope in ropes)
        {
            rope.Advance(seconds);
        }
    }

    internal void Register(Rope rope) => ropes.Add(rope);
    internal void Unregister(Rope rope) => ropes.Remove(rope);
}
