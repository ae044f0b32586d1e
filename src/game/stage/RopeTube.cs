using RopePatrol.Platform.Ropes;
using System.Numerics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>Shapes the rope's mesh as a thin tube along the hanging rope's points, after the rope has moved each frame.</summary>
public sealed class RopeTube : Component
{
    private const int Sides = 6;
    private const float Thickness = 0.11f;

    private Rope rope = null!;
    private Mesh mesh = null!;
    private Vector3[] vertices = [];
    // What the mesh was last shaped from: a rope at rest under a still transform keeps its mesh.
    private int shapedFromPoints = -1;
    private Matrix4x4 shapedUnder;

    protected override void Awake()
    {
        rope = GetComponent<Rope>()!;
        mesh = GetComponent<MeshRenderer>()!.OwnMesh!;
    }

    protected override void LateUpdate()
    {
        var points = rope.Points;
        if (points.Count < 2)
        {
            return;
        }
        var toWorld = Transform.LocalToWorldMatrix;
        if (vertices.Length == points.Count * Sides && rope.PointsVersion == shapedFromPoints && toWorld == shapedUnder)
        {
            return;
        }
        shapedFromPoints = rope.PointsVersion;
        shapedUnder = toWorld;
        if (vertices.Length != points.Count * Sides)
        {
            vertices = new Vector3[points.Count * Sides];
            mesh.Triangles = [];
            mesh.Vertices = vertices;
            mesh.Triangles = Triangles(points.Count);
        }
        Matrix4x4.Invert(toWorld, out var toLocal);
        var scale = MathF.Max(Transform.LossyScale.X, 1e-6f);
        for (var i = 0; i < points.Count; i++)
        {
            var along = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
            var side = Vector3.Cross(along, Vector3.UnitY);
            side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitX;
            var up = Vector3.Normalize(Vector3.Cross(side, along.LengthSquared() > 1e-10f ? along : Vector3.UnitZ));
            var center = Vector3.Transform(points[i], toLocal);
            for (var s = 0; s < Sides; s++)
            {
                var angle = MathF.Tau * s / Sides;
                var offset = ((side * MathF.Cos(angle)) + (up * MathF.Sin(angle))) * (Thickness / scale);
                vertices[(i * Sides) + s] = center + offset;
            }
        }
        mesh.SetVertices(vertices);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
    }

    private static int[] Triangles(int rings)
    {
        var triangles = new List<int>((rings - 1) * Sides * 6);
        for (var i = 0; i + 1 < rings; i++)
        {
            for (var s = 0; s < Sides; s++)
            {
                var a = (i * Sides) + s;
                var b = (i * Sides) + ((s + 1) % Sides);
                var c = a + Sides;
                var d = b + Sides;
                triangles.AddRange([a, c, b, b, c, d]);
            }
        }
        return [.. triangles];
    }
}
