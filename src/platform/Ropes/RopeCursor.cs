using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Ropes;

/// <summary>Changes the length of the rope on the same object; the rope takes up the new length over its next steps.</summary>
public sealed class RopeCursor : Component
{
    private Rope? rope;

    public Rope Rope => rope ??= GetComponent<Rope>() ?? throw new InvalidOperationException($"'{Name}' has a rope cursor but no rope.");

    /// <summary>Sets the rope's rest length; a negative length is taken as 0.</summary>
    public void ChangeLength(float newLength) => Rope.RestLength = Math.Max(0f, newLength);

    protected override void Awake() => rope = GetComponent<Rope>();
}
