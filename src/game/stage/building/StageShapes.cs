using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage.Building;

/// <summary>The built-in meshes, made once and shared by every stage object that looks alike.</summary>
public sealed record StageShapes(Mesh Box, Mesh Cylinder, Mesh Sphere, Mesh Capsule, Mesh Ring)
{
    /// <summary>How wide a ring's hole is, as a share of the ring.</summary>
    public const float RingHole = 0.82f;

    public static StageShapes Create() => new(PrimitiveMeshes.Box(), PrimitiveMeshes.Cylinder(), PrimitiveMeshes.Sphere(), PrimitiveMeshes.Capsule(), PrimitiveMeshes.FlatRing(RingHole));
}
