using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// A box that carves the walkable area while it is enabled and its object active: no path
/// crosses it or passes closer to it than the agent radius. Its world pose (position,
/// rotation, scale) is followed; a change shows in the next path query. A box with no volume
/// (a size or scale of 0 on some axis) carves nothing.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    [field: CloneField]
    public Vector3 Center { get; set; }

    [field: CloneField]
    public Vector3 Size { get; set; } = Vector3.One;

    public BoxShape WorldBox => BoxShape.Of(Transform, Center, Size);

    protected override void OnEnable() => Host.System<NavigationSystem>().Add(this);

    protected override void OnDisable() => Host.System<NavigationSystem>().Remove(this);
}
