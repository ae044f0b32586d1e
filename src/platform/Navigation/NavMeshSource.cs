using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// Marks a box of a stage as walkable ground or a fixed obstacle for the navigation surface
/// above it. The box is given in the object's local space; its world pose is read when the
/// surface is built, so moving it afterwards changes nothing until the next build.
/// </summary>
public sealed class NavMeshSource : Component
{
    [field: CloneField]
    public NavMeshSourceKind Kind { get; set; }

    [field: CloneField]
    public Vector3 Center { get; set; }

    [field: CloneField]
    public Vector3 Size { get; set; } = Vector3.One;

    public BoxShape WorldBox => BoxShape.Of(Transform, Center, Size);
}
