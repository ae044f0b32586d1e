namespace RopePatrol.Game.Stage.Levels;

/// <summary>An axis-aligned rectangle of the floor, from its low corner to its high corner.</summary>
public sealed record FloorRect(FloorPoint Min, FloorPoint Max)
{
    public float Width => Max.X - Min.X;
    public float Depth => Max.Z - Min.Z;
    public FloorPoint Center => new((Min.X + Max.X) / 2f, (Min.Z + Max.Z) / 2f);

    public bool Contains(FloorPoint p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>Strictly inside, so that a post standing right against a wall's face is not "in" it.</summary>
    public bool ContainsInside(FloorPoint p) => p.X > Min.X && p.X < Max.X && p.Z > Min.Z && p.Z < Max.Z;
}
