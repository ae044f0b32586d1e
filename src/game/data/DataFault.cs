namespace RopePatrol.Game.Data;

/// <summary>
/// One thing wrong in a data file: where (a path such as <c>groups[1].size</c>, or nothing for the
/// file as a whole) and what, in plain words.
/// </summary>
public readonly record struct DataFault(string Field, string Fault)
{
    public override string ToString() => Field.Length == 0 ? Fault : $"{Field}: {Fault}";
}
