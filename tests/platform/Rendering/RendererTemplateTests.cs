/*
 * Checks what Instantiate copies by value and what it shares, using one template that carries a
 * renderer, a line, a particle effect and a camera. The template is filled first, then copied, and
 * the copy's line is changed before either object is checked.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Rendering;

public sealed class RendererTemplateTests
{
    [Fact]
    public void A_copy_of_a_template_looks_like_it_and_shares_its_mesh_and_material_but_not_its_points()
    {
        using var host = new GameHost();
        var mesh = PrimitiveMeshes.Cone();
        var material = new Material(Color.Blue);
        // The template is created directly, not through a scene; Instantiate is what brings its
        // copy into the host.
        var template = new SceneObject("Effect");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.BlobShadow = true;
        renderer.BlobShadowRadius = 0.7f;
        var line = template.AddComponent<Polyline>();
        line.SetPoints([Vector3.Zero, Vector3.One]);
        line.Width = 0.3f;
        line.Color = Color.Red;
        var settings = new ParticleSettings { Burst = 9, PlayOnAwake = false };
        template.AddComponent<ParticleEffect>().Settings = settings;
        template.AddComponent<Camera>().FieldOfView = 33f;

        var copy = host.Instantiate(template);
        // Changing the copy's point is what tells separate points from shared ones: the template's
        // point 1 must still read One further down.
        copy.GetComponent<Polyline>()!.SetPoint(1, new Vector3(5f));

        var copiedRenderer = copy.GetComponent<MeshRenderer>()!;
        Assert.Same(mesh, copiedRenderer.Mesh);
        Assert.Same(material, copiedRenderer.SharedMaterial);
        Assert.True(copiedRenderer.BlobShadow);
        Assert.Equal(0.7f, copiedRenderer.BlobShadowRadius);
        var copiedLine = copy.GetComponent<Polyline>()!;
        Assert.Equal((0.3f, Color.Red, 2), (copiedLine.Width, copiedLine.Color, copiedLine.PointCount));
        Assert.Equal(Vector3.One, line.GetPoint(1));
        Assert.Same(settings, copy.GetComponent<ParticleEffect>()!.Settings);
        Assert.Equal(33f, copy.GetComponent<Camera>()!.FieldOfView);
        // No frame has run, so the copied renderer must be registered by Instantiate itself.
        Assert.Contains(copiedRenderer, host.System<RendererRegistry>().MeshRenderers);
    }
}
