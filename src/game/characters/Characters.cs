namespace RopePatrol.Game.Characters;

/// <summary>The two sides of a stage.</summary>
public enum Characters
{
    Cops = 0,
    Robbers = 1,
}
