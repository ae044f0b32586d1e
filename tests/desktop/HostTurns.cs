namespace RopePatrol.Desktop.Tests;

/// <summary>Tests that make a game host run one after another: the newest host is the one the game's static facades use.</summary>
[CollectionDefinition(Name)]
public sealed class HostTurns
{
    public const string Name = "Game hosts take turns";
}
