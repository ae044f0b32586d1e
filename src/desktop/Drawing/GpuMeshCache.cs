using System.Numerics;
using RopePatrol.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// The GPU copies of the scene's meshes, made on first draw, remade when a mesh's version
/// moves on, and freed when a mesh has not been drawn for a while.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int FramesKeptUnused = 120;
    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = [];
    private long frame;

    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public long LastUsed;
    }

    public RlMesh Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            entries[mesh] = entry;
        }
        else if (entry.Version != mesh.Version)
        {
            Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Ends a frame: meshes left undrawn long enough give their GPU memory back.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.LastUsed > FramesKeptUnused)
            {
                stale.Add(mesh);
            }
        }
        foreach (var mesh in stale)
        {
            Raylib_cs.Raylib.UnloadMesh(entries[mesh].Gpu);
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
        }
        entries.Clear();
    }

    /// <summary>Raylib indexes with 16 bits; a larger mesh goes up as plain triangles instead.</summary>
    private static unsafe RlMesh Upload(Mesh mesh)
    {
        var positions = mesh.VertexData;
        var normals = mesh.NormalData;
        var triangles = mesh.TriangleData;
        var indexed = positions.Length <= ushort.MaxValue;
        var vertexCount = indexed ? positions.Length : triangles.Length;
        var gpu = new RlMesh { VertexCount = vertexCount, TriangleCount = triangles.Length / 3 };
        gpu.AllocVertices();
        gpu.AllocNormals();
        var v = (Vector3*)gpu.Vertices;
        var n = (Vector3*)gpu.Normals;
        if (indexed)
        {
            gpu.AllocIndices();
            for (var i = 0; i < positions.Length; i++)
            {
                v[i] = positions[i];
                n[i] = normals[i];
            }
            for (var i = 0; i < triangles.Length; i++)
            {
                gpu.Indices[i] = (ushort)triangles[i];
            }
        }
        else
        {
            for (var i = 0; i < triangles.Length; i++)
            {
                v[i] = positions[triangles[i]];
                n[i] = normals[triangles[i]];
            }
        }
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
