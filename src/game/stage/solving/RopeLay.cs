namespace RopePatrol.Game.Stage.Solving;

/// <summary>One lay of the ropes as the walkways see it: which pairs of posts the ropes span, numbered in the order they were first met.</summary>
public sealed class RopeLay(int id, byte[] ends)
{
    public int Id { get; } = id;

    /// <summary>The post under end <c>e</c> of rope <c>r</c> is at <c>2r + e</c>.</summary>
    public byte[] Ends { get; } = ends;
}
