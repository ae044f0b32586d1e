namespace RopePatrol.Platform.Rendering;

/// <summary>The built-in shapes; see <see cref="PrimitiveMeshes"/> for their sizes.</summary>
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Plane,
    Cone,
}
