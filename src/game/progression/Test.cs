using System.Numerics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Progression;

/// <summary>
/// Stretches its object's mesh along the three axes every frame, always from the shape it
/// first saw, so the factors never compound.
/// </summary>
public sealed class Test : Component
{
    public float ScaleX = 1f;
    public float ScaleY = 1f;
    public float ScaleZ = 1f;
    public bool RecalculateNormals;

    private Vector3[]? _baseVertices;

    protected override void Update()
    {
        // Its own copy of the mesh, so that objects sharing the shape keep theirs.
        var mesh = GetComponent<MeshRenderer>()?.OwnMesh;
        if (mesh is null)
        {
            return;
        }
        _baseVertices ??= mesh.Vertices;
        var factors = new Vector3(ScaleX, ScaleY, ScaleZ);
        var scaled = new Vector3[_baseVertices.Length];
        for (var i = 0; i < scaled.Length; i++)
        {
            scaled[i] = _baseVertices[i] * factors;
        }
        mesh.Vertices = scaled;
        if (RecalculateNormals)
        {
            mesh.RecalculateNormals();
        }
        mesh.RecalculateBounds();
    }
}
