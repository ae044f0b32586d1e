namespace RopePatrol.Platform.Navigation;

public enum NavMeshSourceKind
{
    /// <summary>Ground agents walk on, at the height of the box's top face.</summary>
    Walkable,

    /// <summary>A fixed obstacle such as a wall; it blocks the ground under it and an agent radius around it.</summary>
    Obstacle,
}
