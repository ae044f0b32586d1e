using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Placeholders;

/// <summary>Where a cop of the squad stands when the level starts; the characters take their places from these.</summary>
public sealed class CopMarker : Component
{
}
