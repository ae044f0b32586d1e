using System.Numerics;
using RopePatrol.Game.Characters;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// What can stand between the camera and a post on a built stage, as it is drawn now: every
/// part of every character and of every wall, as world-space triangles, so that a sight line can
/// be tested against the shapes themselves rather than their boxes.
/// </summary>
internal sealed class Occluders
{
    public enum Kind
    {
        Cop,
        Robber,
        Wall,
    }

    private readonly List<(Bounds Box, Vector3[] Triangles, Kind Kind)> parts = [];

    public Occluders(TurnbaseFightController stage)
    {
        foreach (var renderer in stage.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is { } mesh && KindOf(renderer.SceneObject) is { } kind)
            {
                parts.Add((renderer.WorldBounds, WorldTriangles(mesh, renderer.Transform.LocalToWorldMatrix), kind));
            }
        }
    }

    /// <summary>What the segment from <paramref name="eye"/> to <paramref name="point"/> passes through first before reaching it, if anything.</summary>
    public Kind? Blocking(Vector3 eye, Vector3 point)
    {
        var ray = new Ray(eye, point - eye);
        // A hair short of the point, so the surface the point lies on never hides it.
        var reach = Vector3.Distance(eye, point) - 1e-3f;
        Kind? nearest = null;
        foreach (var (box, triangles, kind) in parts)
        {
            if (!Enters(ray, box, reach))
            {
                continue;
            }
            for (var i = 0; i < triangles.Length; i += 3)
            {
                if (Hit(ray, triangles[i], triangles[i + 1], triangles[i + 2]) is { } at && at < reach)
                {
                    reach = at;
                    nearest = kind;
                }
            }
        }
        return nearest;
    }

    private static Kind? KindOf(SceneObject part)
    {
        for (var walk = part.Transform; walk is not null; walk = walk.Parent)
        {
            var owner = walk.SceneObject;
            if (owner.GetComponent<CharacterController>() is { } character)
            {
                return character is CopsController ? Kind.Cop : Kind.Robber;
            }
            if (owner.Layer == StageLayers.Wall)
            {
                return Kind.Wall;
            }
        }
        return null;
    }

    private static Vector3[] WorldTriangles(Mesh mesh, Matrix4x4 world)
    {
        var vertices = mesh.VertexData;
        var indices = mesh.TriangleData;
        var triangles = new Vector3[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            triangles[i] = Vector3.Transform(vertices[indices[i]], world);
        }
        return triangles;
    }

    /// <summary>Whether the ray meets the box before <paramref name="reach"/>.</summary>
    private static bool Enters(Ray ray, Bounds box, float reach)
    {
        var near = 0f;
        var far = reach;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            var (low, high) = (box.Min[axis], box.Max[axis]);
            if (MathF.Abs(direction) < 1e-9f)
            {
                if (origin < low || origin > high)
                {
                    return false;
                }
                continue;
            }
            var t0 = (low - origin) / direction;
            var t1 = (high - origin) / direction;
            near = MathF.Max(near, MathF.Min(t0, t1));
            far = MathF.Min(far, MathF.Max(t0, t1));
            if (near > far)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>How far along the ray it meets the triangle, from either side (Möller and Trumbore's test), or none.</summary>
    private static float? Hit(Ray ray, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(ray.Direction, ac);
        var determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < 1e-12f)
        {
            return null;
        }
        var inverse = 1f / determinant;
        var s = ray.Origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u is < 0f or > 1f)
        {
            return null;
        }
        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(ray.Direction, q) * inverse;
        if (v < 0f || u + v > 1f)
        {
            return null;
        }
        var t = Vector3.Dot(ac, q) * inverse;
        return t > 0f ? t : null;
    }
}
