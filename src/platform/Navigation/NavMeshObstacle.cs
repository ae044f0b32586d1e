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

    // The box as last worked out, and what it was worked out from: a path query checks every
    // obstacle's box, and most stand still. A world version of 0 is none yet.
    private BoxShape worldBox;
    private int boxWorldVersion;
    private Vector3 boxCenter;
    private Vector3 boxSize;

    public BoxShape WorldBox
    {
        get
        {
            var worldVersion = Transform.WorldVersion;
            if (worldVersion != boxWorldVersion || Center != boxCenter || Size != boxSize)
            {
                worldBox = BoxShape.Of(Transform, Center, Size);
                (boxWorldVersion, boxCenter, boxSize) = (worldVersion, Center, Size);
            }
            return worldBox;
        }
    }

    protected override void OnEnable() => Host.System<NavigationSystem>().Add(this);

    protected override void OnDisable() => Host.System<NavigationSystem>().Remove(this);
}
