namespace RopePatrol.Platform.Rendering;

/// <summary>
/// A stand-in for a mesh with fewer triangles, and how far, at most, its surface strays from the
/// mesh's, in the mesh's own units: scaled to the screen, that says how small the mesh must be
/// drawn before the two cannot be told apart.
/// </summary>
public sealed record CoarserMesh(Mesh Mesh, float Deviation);
