using System.Numerics;
using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// Triangles over a list of vertices with one normal each. The array properties hand out and
/// take copies, so a caller can never change a mesh behind its back; every change bumps
/// <see cref="Version"/>, which tells the desktop to send the mesh to the GPU again.
/// Triangles wind clockwise when seen from their front side.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private int[] triangles = [];
    // The highest vertex the triangles use, or -1: checked each time the vertices are set, which a rope does every step.
    private int highestIndex = -1;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }
    public Bounds Bounds { get; set; }
    public int VertexCount => vertices.Length;
    public int TriangleIndexCount => triangles.Length;

    /// <summary>
    /// A copy with fewer triangles for drawing the mesh small, or null. It belongs to the shape as
    /// built: reshaping the mesh drops it, and a clone has none.
    /// </summary>
    public CoarserMesh? Coarser { get; internal set; }

    /// <summary>The vertices without a copy, for drawing.</summary>
    public ReadOnlySpan<Vector3> VertexData => vertices;
    public ReadOnlySpan<Vector3> NormalData => normals;
    public ReadOnlySpan<int> TriangleData => triangles;

    /// <summary>
    /// A copy of the vertices. Setting a different number of vertices clears the normals;
    /// there must stay enough of them for every triangle index.
    /// </summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SetVertices(value);
        }
    }

    /// <summary>
    /// Copies the vertices in, reusing the mesh's own arrays while the count stays the same, so
    /// a mesh reshaped every frame (a rope) costs no garbage. The same rules as <see cref="Vertices"/>.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> value)
    {
        if (highestIndex >= value.Length)
        {
            throw new ArgumentException($"Mesh '{Name}' has triangles up to vertex {highestIndex}; {value.Length} vertices are too few.", nameof(value));
        }
        if (value.Length != vertices.Length)
        {
            vertices = new Vector3[value.Length];
            normals = new Vector3[value.Length];
        }
        value.CopyTo(vertices);
        Reshaped();
    }

    /// <summary>A copy of the normals, one per vertex.</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])normals.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != vertices.Length)
            {
                throw new ArgumentException($"Mesh '{Name}' has {vertices.Length} vertices but {value.Length} normals were given.", nameof(value));
            }
            normals = (Vector3[])value.Clone();
            Reshaped();
        }
    }

    /// <summary>A copy of the triangle list: three vertex indices per triangle.</summary>
    public int[] Triangles
    {
        get => (int[])triangles.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{Name}' got {value.Length} triangle indices, which is not a multiple of 3.", nameof(value));
            }
            foreach (var index in value)
            {
                if (index < 0 || index >= vertices.Length)
                {
                    throw new ArgumentException($"Mesh '{Name}' has {vertices.Length} vertices; triangle index {index} points outside them.", nameof(value));
                }
            }
            triangles = (int[])value.Clone();
            highestIndex = triangles.Length == 0 ? -1 : triangles.Max();
            Reshaped();
        }
    }

    /// <summary>A mesh of its own with the same vertices, normals, triangles and bounds.</summary>
    public Mesh Clone() => new(Name)
    {
        vertices = (Vector3[])vertices.Clone(),
        normals = (Vector3[])normals.Clone(),
        triangles = (int[])triangles.Clone(),
        highestIndex = highestIndex,
        Bounds = Bounds,
    };

    /// <summary>
    /// Smooth normals from the triangles: each vertex gets the area-weighted average of the
    /// faces that use it. A vertex that no triangle uses gets a zero normal.
    /// </summary>
    public void RecalculateNormals()
    {
        // The normals array is never handed out, so it can be summed into again.
        var sums = normals.Length == vertices.Length ? normals : new Vector3[vertices.Length];
        Array.Clear(sums);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }
        for (var i = 0; i < sums.Length; i++)
        {
            var length = sums[i].Length();
            sums[i] = length > 1e-12f ? sums[i] / length : Vector3.Zero;
        }
        normals = sums;
        Reshaped();
    }

    private void Reshaped()
    {
        Version++;
        Coarser = null;
    }

    /// <summary>The box around every vertex; an empty mesh gets an empty box at the origin.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var vertex in vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }
}
