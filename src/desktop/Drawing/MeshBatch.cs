using System.Numerics;
using RopePatrol.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// Draws many small meshes in a few calls. A software renderer pays dearly for every draw call,
/// and a character is a dozen parts, so the parts' vertices are moved into world space here, on
/// the CPU, coloured, and poured into a few shared GPU buffers that are drawn at once. Each flush
/// fills fresh buffers, so the renderer never has to wait for a buffer it is still drawing from.
/// Triangles of mirrored parts are turned round, and those facing away from the camera are left out.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    /// <summary>Vertices in one buffer: small enough to waste little, large enough for a few calls a frame.</summary>
    private const int VertexCapacity = 16384;

    /// <summary>A closed round mesh uses about five and a half indices per vertex.</summary>
    private const int IndexCapacity = VertexCapacity * 6;

    private readonly List<RlMesh> buffers = [];
    private int filling;
    private int firstUnflushed;
    private int vertexCount;
    private int indexCount;

    /// <summary>Where the camera stands: the triangles added while it stands there are the ones facing it.</summary>
    public Vector3 Eye { get; set; }

    /// <summary>Whether a mesh fits into one buffer; a larger one has to be drawn on its own.</summary>
    public static bool Fits(Mesh mesh) => mesh.VertexCount <= VertexCapacity && mesh.TriangleIndexCount <= IndexCapacity;

    /// <summary>Adds a mesh, placed and coloured, to what the next <see cref="Flush"/> draws.</summary>
    public void Add(Mesh mesh, in Matrix4x4 world, Raylib_cs.Color color)
    {
        var positions = mesh.VertexData;
        var triangles = mesh.TriangleData;
        if (triangles.Length == 0)
        {
            return;
        }
        if (vertexCount + positions.Length > VertexCapacity || indexCount + triangles.Length > IndexCapacity)
        {
            Close();
        }
        var buffer = Filling();
        var normals = mesh.NormalData;
        // Normals go through the inverse transpose, so a squashed part still lights correctly.
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var v = (Vector3*)buffer.Vertices + vertexCount;
        var n = (Vector3*)buffer.Normals + vertexCount;
        var colors = (Raylib_cs.Color*)buffer.Colors + vertexCount;
        for (var i = 0; i < positions.Length; i++)
        {
            v[i] = Vector3.Transform(positions[i], world);
            n[i] = Vector3.TransformNormal(normals[i], normalMatrix);
            colors[i] = color;
        }
        var indices = buffer.Indices + indexCount;
        var first = (ushort)vertexCount;
        // A mirroring matrix turns the winding round; swapping two corners turns it back.
        var mirrored = world.GetDeterminant() < 0f;
        var kept = 0;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = triangles[i];
            var b = triangles[mirrored ? i + 2 : i + 1];
            var c = triangles[mirrored ? i + 1 : i + 2];
            // A triangle turned away from the eye is left out here, where the corners are in world
            // space already, rather than passed through the software renderer only to be culled.
            if (Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), Eye - v[a]) <= 0f)
            {
                continue;
            }
            indices[kept] = (ushort)(first + a);
            indices[kept + 1] = (ushort)(first + b);
            indices[kept + 2] = (ushort)(first + c);
            kept += 3;
        }
        vertexCount += positions.Length;
        indexCount += kept;
    }

    /// <summary>Draws everything added since the last flush, in the order it was added.</summary>
    public void Flush(Raylib_cs.Material material)
    {
        Close();
        for (var i = firstUnflushed; i < filling; i++)
        {
            Raylib_cs.Raylib.DrawMesh(buffers[i], material, Matrix4x4.Identity);
        }
        firstUnflushed = filling;
    }

    /// <summary>Ends the frame: its buffers are free to be filled again.</summary>
    public void EndFrame()
    {
        filling = 0;
        firstUnflushed = 0;
        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose()
    {
        foreach (var buffer in buffers)
        {
            Raylib_cs.Raylib.UnloadMesh(buffer);
        }
        buffers.Clear();
    }

    private RlMesh Filling()
    {
        if (filling == buffers.Count)
        {
            var buffer = new RlMesh { VertexCount = VertexCapacity, TriangleCount = IndexCapacity / 3 };
            buffer.AllocVertices();
            buffer.AllocNormals();
            buffer.AllocColors();
            buffer.AllocIndices();
            Raylib_cs.Raylib.UploadMesh(ref buffer, true);
            buffers.Add(buffer);
        }
        return buffers[filling];
    }

    /// <summary>Sends the buffer being filled to the GPU and moves on to the next.</summary>
    private void Close()
    {
        if (indexCount == 0)
        {
            return;
        }
        var buffer = buffers[filling];
        Raylib_cs.Rlgl.UpdateVertexBuffer(buffer.VboId[RlMesh.VboIdIndexVertices], buffer.Vertices, vertexCount * sizeof(Vector3), 0);
        Raylib_cs.Rlgl.UpdateVertexBuffer(buffer.VboId[RlMesh.VboIdIndexNormals], buffer.Normals, vertexCount * sizeof(Vector3), 0);
        Raylib_cs.Rlgl.UpdateVertexBuffer(buffer.VboId[RlMesh.VboIdIndexColors], buffer.Colors, vertexCount * sizeof(Raylib_cs.Color), 0);
        // Written as a plain buffer: bound as an index buffer it would rewire whichever vertex array is bound.
        Raylib_cs.Rlgl.UpdateVertexBuffer(buffer.VboId[RlMesh.VboIdIndexIndices], buffer.Indices, indexCount * sizeof(ushort), 0);
        // The draw reads as many triangles as the buffer holds this time, not its capacity.
        buffer.TriangleCount = indexCount / 3;
        buffers[filling] = buffer;
        filling++;
        vertexCount = 0;
        indexCount = 0;
    }
}
