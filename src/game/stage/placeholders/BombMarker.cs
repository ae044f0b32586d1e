using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Placeholders;

/// <summary>A bomb lying on the stage; the characters issue arms it.</summary>
public sealed class BombMarker : Component
{
}
