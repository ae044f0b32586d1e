/*
 * Build empties one reused draw list, copies in the light and camera, then walks the registered
 * renderers, lines and particle effects, keeping what the camera's layer mask admits. Blob shadows
 * are derived along the way from the bounds of the meshes that ask for them. See-through meshes
 * and particles are sorted only once both have been collected, since blending needs the far ones
 * drawn first. The list's contents last until the next Build, which overwrites them.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// Turns the enabled renderers of a host into the frame's <see cref="DrawList"/>, as seen
/// through a camera. It only reads the scene: building twice gives the same list.
/// </summary>
public sealed class DrawListBuilder
{
    /// <summary>
    /// Comparing b with a reverses the usual order, so depths 2, 9, 5 come out as 9, 5, 2.
    /// </summary>
    private static readonly Comparison<MeshDraw> FarMeshFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    private static readonly Comparison<ParticleDraw> FarParticleFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    // The default light for a host that has set none: made here, not in the host, so that drawing changes nothing.
    private SceneLighting? defaultLighting;

    public DrawList List { get; } = new();

    /// <summary>
    /// Fills <see cref="List"/> for the host's current state; without a camera only the light and
    /// sky are set. A system the game has not made is read as empty, never made here.
    /// </summary>
    public DrawList Build(GameHost host, Camera? camera)
    {
        var list = List;
        list.Clear();
        // The fallback light is created on first need and then kept for later builds.
        var lighting = host.TryGetSystem<SceneLighting>(out var set) ? set : defaultLighting ??= new SceneLighting(host);
        list.Lighting = new LightingState(lighting.SunDirection, lighting.SunColor, lighting.AmbientSky, lighting.AmbientGround, lighting.SkyTop, lighting.SkyBottom);
        // Clear has already set HasCamera to false, but the matrices and viewport still hold their
        // previous values, so a reader must check that flag before using them.
        if (camera is null)
        {
            return list;
        }
        list.HasCamera = true;
        var view = camera.ViewMatrix;
        list.View = view;
        list.Projection = camera.ProjectionMatrix;
        list.CameraPosition = camera.Transform.Position;
        list.ViewportWidth = camera.PixelWidth;
        list.ViewportHeight = camera.PixelHeight;

        var mask = camera.CullingMask;
        if (host.TryGetSystem<RendererRegistry>(out var registry))
        {
            AddMeshes(list, registry, lighting, view, mask);
            AddLines(list, registry, mask);
        }
        if (host.TryGetSystem<ParticleSimulation>(out var particles))
        {
            AddParticles(list, particles, view, mask);
        }
        SortFarFirst(list.Transparent, FarMeshFirst);
        SortFarFirst(list.Particles, FarParticleFirst);
        return list;
    }

    private static void SortFarFirst<T>(DrawBuffer<T> buffer, Comparison<T> farFirst) where T : struct
    {
        if (buffer.Count > 1)
        {
            // Writable spans only the filled part; sorting the whole array would mix in stale
            // entries from earlier frames. The sort is not stable, so items of equal depth may
            // swap places.
            buffer.Writable.Sort(farFirst);
        }
    }

    /// <summary>
    /// View space looks down -z, so the sign is flipped to make depth positive in front: a point 5
    /// units ahead has view z -5 and depth 5.
    /// </summary>
    private static float DepthOf(Vector3 world, Matrix4x4 view) => -Vector3.Transform(world, view).Z;

    private static void AddMeshes(DrawList list, RendererRegistry registry, SceneLighting lighting, Matrix4x4 view, LayerMask mask)
    {
        var renderers = registry.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || renderer.SharedMaterial is not { } material || !mask.Contains(renderer.SceneObject.Layer))
            {
                continue;
            }
            var world = renderer.Transform.LocalToWorldMatrix;
            // Depth is taken at the object's origin, not at its nearest vertex, so a large
            // see-through mesh is ordered by where its pivot lies.
            var draw = new MeshDraw(mesh, world, material.Color, DepthOf(world.Translation, view));
            (material.IsTransparent ? list.Transparent : list.Opaque).Add(draw);
            if (renderer.BlobShadow)
            {
                AddShadow(list, renderer, mesh.Bounds.Transformed(world), lighting);
            }
        }
    }

    private static void AddShadow(DrawList list, MeshRenderer renderer, Mathematics.Bounds bounds, SceneLighting lighting)
    {
        // Negative when the box straddles the plane; the fade below treats that as zero height,
        // giving full strength. Only a box wholly under the plane casts nothing.
        var height = bounds.Min.Y - lighting.ShadowPlaneHeight;
        if (bounds.Max.Y < lighting.ShadowPlaneHeight)
        {
            return;
        }
        // A positive radius on the renderer wins; otherwise it follows the wider horizontal
        // extent. With radius 0.5, an object 1 unit up fades to 1 - 1/2 = 0.5.
        var radius = renderer.BlobShadowRadius > 0f
            ? renderer.BlobShadowRadius
            : MathF.Max(bounds.Extents.X, bounds.Extents.Z) * 1.4f;
        // The shadow fades as the object rises, gone at four radii above the ground.
        var fade = Math.Clamp(1f - (MathF.Max(0f, height) / (radius * 4f)), 0f, 1f);
        // The radius needs its own test: a zero radius at zero height makes the fade 0/0, and NaN
        // would slip past the fade comparison.
        if (radius <= 0f || fade <= 0f)
        {
            return;
        }
        var center = new Vector3(bounds.Center.X, lighting.ShadowPlaneHeight, bounds.Center.Z);
        list.Shadows.Add(new ShadowDraw(center, radius, lighting.ShadowStrength * fade));
    }

    private static void AddLines(DrawList list, RendererRegistry registry, LayerMask mask)
    {
        var lines = registry.Polylines;
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            if (line.PointCount < 2 || line.Width <= 0f || !mask.Contains(line.SceneObject.Layer))
            {
                continue;
            }
            // All lines share one point buffer, so the start index must be read before this line's
            // points go in. After a first line of 3 points, the second starts at 3.
            var first = list.LinePoints.Count;
            for (var i = 0; i < line.PointCount; i++)
            {
                list.LinePoints.Add(line.GetWorldPoint(i));
            }
            list.Lines.Add(new LineDraw(first, line.PointCount, line.Width, line.Color));
        }
    }

    private static void AddParticles(DrawList list, ParticleSimulation simulation, Matrix4x4 view, LayerMask mask)
    {
        var effects = simulation.Effects;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (!mask.Contains(effect.SceneObject.Layer))
            {
                continue;
            }
            foreach (ref readonly var particle in effect.Particles)
            {
                var color = effect.ColorOf(particle);
                var size = effect.SizeOf(particle);
                // Invisible particles are dropped here, which spares them the depth transform and
                // the sort.
                if (color.A <= 0f || size <= 0f)
                {
                    continue;
                }
                list.Particles.Add(new ParticleDraw(particle.Position, size, color, DepthOf(particle.Position, view)));
            }
        }
    }
}
