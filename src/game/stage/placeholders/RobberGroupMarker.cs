using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Placeholders;

/// <summary>A group of robbers: its spot is this object's position, and one child stands for each robber.</summary>
public sealed class RobberGroupMarker : Component
{
    public int size;
}
