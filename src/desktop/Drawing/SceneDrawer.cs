using System.Numerics;
using Raylib_cs;
using RopePatrol.Platform.Rendering;
using static RopePatrol.Desktop.Drawing.RaylibConvert;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// Draws a frame's 3D draw list through the list's own camera matrices: opaque meshes and
/// polylines as lit tubes, blob shadows, see-through meshes, then particles as camera-facing
/// quads. Meshes go through one batch, a few draw calls for the whole stage. The opaque meshes
/// that stand still can be drawn apart, once, into a backdrop that the moving rest is drawn over.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// A coarser copy is drawn while its facets' deepest points stray less than this from the true
    /// surface on screen; its outline, along the facets' edges, strays less still, and the edge
    /// filter smooths what is left of its corners. A part under some eighteen pixels across takes
    /// the coarsest copy: a character's limbs and body at a phone's size still read round drawn so.
    /// </summary>
    private const float MostDeviationPixels = 1f;

    private readonly LitShader lit = new();
    private readonly MeshBatch batch = new();
    private readonly GpuMeshCache meshes = new();
    private readonly SoftDot shadowDot = new(0.15f);
    private readonly SoftDot particleDot = new(0.35f);
    private readonly Platform.Rendering.Mesh tube = PrimitiveMeshes.Cylinder();
    private readonly Platform.Rendering.Mesh joint = PrimitiveMeshes.Sphere();
    private readonly List<(Platform.Rendering.Mesh Mesh, Matrix4x4 World, Platform.Mathematics.Color Color)> opaque = [];
    private readonly List<(Platform.Rendering.Mesh Mesh, Matrix4x4 World, Platform.Mathematics.Color Color)> opaqueOverBackdrop = [];
    private float focalPixels;

    /// <summary>Draws the whole of a frame's list.</summary>
    public void Draw(DrawList list)
    {
        Prepare(list, stills: null);
        DrawMoving(list, overBackdrop: false);
    }

    /// <summary>
    /// Works out the frame's opaque meshes, at the detail they are drawn at, the ropes' joints and
    /// tubes among them; each is counted by <paramref name="stills"/> when given.
    /// </summary>
    public void Prepare(DrawList list, StillPlacements? stills)
    {
        // A world unit at a depth of one spans this many pixels.
        focalPixels = list.Projection.M22 * list.ViewportHeight * 0.5f;
        opaque.Clear();
        foreach (ref readonly var draw in list.Opaque.Items)
        {
            AddOpaque(DetailFor(draw), draw.World, draw.Color);
        }
        var points = list.LinePoints.Items;
        foreach (ref readonly var line in list.Lines.Items)
        {
            var radius = line.Width;
            for (var i = 0; i < line.PointCount; i++)
            {
                var a = points[line.FirstPoint + i];
                AddOpaque(joint, Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(a), line.Color);
                if (i + 1 < line.PointCount)
                {
                    AddOpaque(tube, SegmentMatrix(a, points[line.FirstPoint + i + 1], radius), line.Color);
                }
            }
        }
        if (stills is not null)
        {
            stills.BeginFrame();
            foreach (var (mesh, world, color) in opaque)
            {
                stills.Note(mesh, world, color);
            }
        }
    }

    /// <summary>Draws the prepared opaque meshes that stand in the backdrop, and nothing else.</summary>
    public void DrawStill(DrawList list, StillPlacements stills)
    {
        BeginCamera(list);
        foreach (var (mesh, world, color) in opaque)
        {
            if (stills.InBackdrop(mesh, world, color))
            {
                DrawMesh(mesh, world, color);
            }
        }
        Flush();
        EndCamera();
    }

    /// <summary>
    /// Counts into <paramref name="changed"/> what <see cref="DrawMoving"/> draws over the backdrop
    /// of <paramref name="stills"/>: the opaque meshes not in it, blob shadows, see-through meshes
    /// and particles, each by the box it stays in. The opaque meshes it finds are the ones
    /// <see cref="DrawMoving"/> draws over the backdrop.
    /// </summary>
    public void IncludeMoving(DrawList list, StillPlacements stills, ChangedArea changed)
    {
        opaqueOverBackdrop.Clear();
        foreach (var (mesh, world, color) in opaque)
        {
            if (!stills.InBackdrop(mesh, world, color))
            {
                opaqueOverBackdrop.Add((mesh, world, color));
                changed.IncludeMesh(mesh, world);
            }
        }
        foreach (ref readonly var shadow in list.Shadows.Items)
        {
            var (centre, radius) = ShadowPlace(shadow);
            changed.IncludeBox(centre - new Vector3(radius, 0f, radius), centre + new Vector3(radius, 0f, radius));
        }
        foreach (ref readonly var draw in list.Transparent.Items)
        {
            var mesh = DetailFor(draw);
            if (mesh.TriangleIndexCount > 0)
            {
                changed.IncludeMesh(mesh, draw.World);
            }
        }
        foreach (ref readonly var particle in list.Particles.Items)
        {
            // A particle is a quad turned to the camera; a box half as wide again holds it however it turns.
            var reach = new Vector3(particle.Size * 0.75f);
            changed.IncludeBox(particle.Position - reach, particle.Position + reach);
        }
    }

    /// <summary>
    /// Draws the rest of the prepared frame: the opaque meshes <see cref="IncludeMoving"/> found
    /// not in the backdrop when drawn <paramref name="overBackdrop"/> (all of them without one), then
    /// blob shadows, see-through meshes and particles over them.
    /// </summary>
    public void DrawMoving(DrawList list, bool overBackdrop)
    {
        BeginCamera(list);
        foreach (var (mesh, world, color) in overBackdrop ? opaqueOverBackdrop : opaque)
        {
            DrawMesh(mesh, world, color);
        }
        Flush();
        DrawShadows(list);
        Rlgl.DisableDepthMask();
        // See-through meshes keep to their front faces above all: a flat one lying on the ground
        // would otherwise blend its bottom face, level with the ground, in a flickering pattern.
        DrawMeshes(list.Transparent.Items);
        Flush();
        DrawParticles(list);
        Rlgl.EnableDepthMask();
        EndCamera();
        batch.EndFrame();
        meshes.EndFrame();
    }

    private void BeginCamera(DrawList list)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ToRaylib(list.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ToRaylib(list.View));
        Rlgl.EnableDepthTest();
        // Every mesh is closed or seen from its front, so only faces turned to the camera are drawn.
        // Our view mirrors the usual right-handed one, which turns the windings round: the faces
        // to drop are the "front" ones.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        lit.SetFrame(list.Lighting, list.CameraPosition);
        batch.Eye = list.CameraPosition;
    }

    private static void EndCamera()
    {
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void AddOpaque(Platform.Rendering.Mesh mesh, in Matrix4x4 world, Platform.Mathematics.Color color)
    {
        if (mesh.TriangleIndexCount > 0)
        {
            opaque.Add((mesh, world, color));
        }
    }

    public void Dispose()
    {
        batch.Dispose();
        meshes.Dispose();
        shadowDot.Dispose();
        particleDot.Dispose();
        lit.Dispose();
    }

    private void DrawMeshes(ReadOnlySpan<MeshDraw> draws)
    {
        foreach (ref readonly var draw in draws)
        {
            DrawMesh(DetailFor(draw), draw.World, draw.Color);
        }
    }

    /// <summary>
    /// The mesh itself, or the coarsest of its coarser copies that looks the same drawn this small:
    /// a software renderer's time goes on triangles, and a character's hands and feet are a few pixels.
    /// </summary>
    private Platform.Rendering.Mesh DetailFor(in MeshDraw draw)
    {
        var mesh = draw.Mesh;
        if (mesh.Coarser is null || draw.Depth <= 0f)
        {
            return mesh;
        }
        var w = draw.World;
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(w.M11, w.M12, w.M13).LengthSquared(),
            MathF.Max(new Vector3(w.M21, w.M22, w.M23).LengthSquared(), new Vector3(w.M31, w.M32, w.M33).LengthSquared())));
        var pixelsPerUnit = scale * focalPixels / draw.Depth;
        while (mesh.Coarser is { } coarser && coarser.Deviation * pixelsPerUnit < MostDeviationPixels)
        {
            mesh = coarser.Mesh;
        }
        return mesh;
    }

    private void DrawMesh(Platform.Rendering.Mesh mesh, Matrix4x4 world, Platform.Mathematics.Color color)
    {
        if (mesh.TriangleIndexCount == 0)
        {
            return;
        }
        if (MeshBatch.Fits(mesh))
        {
            batch.Add(mesh, world, ToRaylib(color));
            return;
        }
        // Too large to share a buffer: it goes alone, after what was batched before it.
        Flush();
        lit.SetColor(ToRaylib(color));
        Raylib.DrawMesh(meshes.Get(mesh), lit.Material, ToRaylib(world));
    }

    private void Flush()
    {
        lit.SetColor(Raylib_cs.Color.White);
        batch.Flush(lit.Material);
    }

    private void DrawShadows(DrawList list)
    {
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(shadowDot.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var shadow in list.Shadows.Items)
        {
            Rlgl.Color4ub(20, 30, 60, (byte)(Math.Clamp(shadow.Opacity, 0f, 1f) * 255f));
            var (centre, radius) = ShadowPlace(shadow);
            Quad(centre, new Vector3(radius, 0f, 0f), new Vector3(0f, 0f, radius));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Where a blob shadow lies: raised a hair over the ground so the two never fight over depth.</summary>
    private static (Vector3 Centre, float Radius) ShadowPlace(in ShadowDraw shadow) =>
        (shadow.Center + new Vector3(0f, 0.012f, 0f), shadow.Radius);

    /// <summary>The unit tube (height 2 along y, diameter 1) stretched from a to b at the given thickness.</summary>
    private static Matrix4x4 SegmentMatrix(Vector3 a, Vector3 b, float thickness)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-6f)
        {
            return Matrix4x4.CreateScale(0f);
        }
        var direction = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var turn = axis.LengthSquared() < 1e-12f
            ? (direction.Y > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(direction.Y, -1f, 1f)));
        return Matrix4x4.CreateScale(thickness, length * 0.5f, thickness)
            * Matrix4x4.CreateFromQuaternion(turn)
            * Matrix4x4.CreateTranslation((a + b) * 0.5f);
    }

    private void DrawParticles(DrawList list)
    {
        if (list.Particles.Count == 0)
        {
            return;
        }
        var view = list.View;
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        Rlgl.SetTexture(particleDot.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var particle in list.Particles.Items)
        {
            var c = ToRaylib(particle.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var half = particle.Size * 0.5f;
            Quad(particle.Position, right * half, up * half);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    private static void Quad(Vector3 centre, Vector3 halfU, Vector3 halfV)
    {
        Vertex(centre - halfU - halfV, 0f, 0f);
        Vertex(centre - halfU + halfV, 0f, 1f);
        Vertex(centre + halfU + halfV, 1f, 1f);
        Vertex(centre + halfU - halfV, 1f, 0f);
    }

    private static void Vertex(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
