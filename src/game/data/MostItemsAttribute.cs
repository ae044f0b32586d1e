namespace RopePatrol.Game.Data;

/// <summary>
/// The most entries a list field of a data file may hold; a file with more is refused before its
/// entries are read. Ours rather than the data-annotations length attribute, which validates any
/// object by reflection and so is not kept whole in the ahead-of-time compiled game.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class MostItemsAttribute(int count) : Attribute
{
    public int Count { get; } = count;
}
