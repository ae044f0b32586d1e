using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage.Building;

/// <summary>The built-in meshes, made once and shared by every stage object that looks alike.</summary>
public sealed record StageShapes(Mesh Box, Mesh Cylinder, Mesh Sphere, Mesh Capsule)
{
    public static StageShapes Create() => new(PrimitiveMeshes.Box(), PrimitiveMeshes.Cylinder(), PrimitiveMeshes.Sphere(), PrimitiveMeshes.Capsule());
}
