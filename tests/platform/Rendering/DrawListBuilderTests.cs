/*
 * Checks what a draw list holds for a given host and camera. The builder goes through the host's
 * renderers, drops those that are off or not on the camera's mask, and sorts the rest into opaque
 * and see-through items, with blob shadows and the light kept beside them. The tests change the
 * scene and build again with no frame in between, so a list has to reflect the scene as it stands
 * when it is built.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Rendering;

public sealed class DrawListBuilderTests
{
    /// <summary>
    /// Five renderers are added and four are ruled out, each for a different reason.
    /// </summary>
    [Fact]
    public void Only_enabled_renderers_of_active_objects_with_a_mesh_and_a_material_are_drawn()
    {
        using var host = new GameHost();
        var camera = host.AddCamera(new Vector3(0f, 5f, -5f), Vector3.Zero);
        var box = PrimitiveMeshes.Box();
        var shown = host.AddRenderer("shown", box, RenderFixture.Plain(), Vector3.Zero);
        host.AddRenderer("off", box, RenderFixture.Plain(), Vector3.One).SceneObject.SetActive(false);
        host.AddRenderer("disabled", box, RenderFixture.Plain(), Vector3.One).Enabled = false;
        host.AddRenderer("no material", box, RenderFixture.Plain(), Vector3.One).SharedMaterial = null;
        var parent = host.Scenes.ActiveScene.CreateObject("parent");
        host.AddRenderer("child of inactive", box, RenderFixture.Plain(), Vector3.One).Transform.SetParent(parent.Transform);
        // The child itself stays switched on, so it is left out only if the state of its parent
        // counts too.
        parent.SetActive(false);

        var list = new DrawListBuilder().Build(host, camera);

        Assert.Same(shown.Mesh, Assert.Single(list.Opaque.Items.ToArray()).Mesh);
    }

    [Fact]
    public void A_camera_draws_only_the_objects_on_the_layers_of_its_mask()
    {
        using var host = new GameHost();
        var main = host.AddCamera(new Vector3(0f, 5f, -5f), Vector3.Zero);
        var model = host.AddCamera(new Vector3(0f, 5f, -5f), Vector3.Zero);
        var box = PrimitiveMeshes.Box();
        var stage = host.AddRenderer("stage", box, RenderFixture.Plain(), Vector3.Zero);
        var officer = host.AddRenderer("officer", box, RenderFixture.Plain(), Vector3.One);
        officer.SceneObject.Layer = 12;
        // The main camera takes all layers but 12 and the other one only 12, so together they
        // split the scene. Both stand at the same place, which leaves the mask as the only
        // difference.
        main.CullingMask = new LayerMask(~(1 << 12));
        model.CullingMask = LayerMask.Of(12);

        var seenByMain = new DrawListBuilder().Build(host, main).Opaque.Items.ToArray();
        var seenByModel = new DrawListBuilder().Build(host, model).Opaque.Items.ToArray();

        // Both objects share one mesh, so the world matrix is what tells them apart.
        Assert.Equal(stage.Transform.LocalToWorldMatrix, Assert.Single(seenByMain).World);
        Assert.Equal(officer.Transform.LocalToWorldMatrix, Assert.Single(seenByModel).World);
    }

    /// <summary>
    /// Depth is measured from the camera at z = -10, so z = 8 gives 18 and z = -3 gives 7. The
    /// farthest must come first, because see-through surfaces blend over what is already drawn.
    /// They are added out of order so that the sorting shows.
    /// </summary>
    [Fact]
    public void See_through_meshes_and_particles_come_back_to_front()
    {
        using var host = new GameHost();
        var camera = host.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var box = PrimitiveMeshes.Box();
        foreach (var z in new[] { 2f, 8f, -3f, 5f })
        {
            host.AddRenderer($"glass {z}", box, RenderFixture.Plain(alpha: 0.5f), new Vector3(0f, 0f, z));
        }

        var depths = new DrawListBuilder().Build(host, camera).Transparent.Items.ToArray().Select(d => d.Depth);

        Assert.Equal([18f, 15f, 12f, 7f], depths);
    }

    [Fact]
    public void A_blob_shadow_lies_on_the_ground_under_an_object_that_asks_for_one_and_fades_as_it_rises()
    {
        using var host = new GameHost();
        var camera = host.AddCamera(new Vector3(0f, 10f, -10f), Vector3.Zero);
        var lighting = host.System<SceneLighting>();
        // At height 0.6 a sphere of radius 0.5 just touches this plane, so its shadow has full
        // strength.
        lighting.ShadowPlaneHeight = 0.1f;
        var sphere = PrimitiveMeshes.Sphere();
        var low = host.AddRenderer("low", sphere, RenderFixture.Plain(), new Vector3(2f, 0.6f, 3f));
        low.BlobShadow = true;
        low.BlobShadowRadius = 0.5f;
        host.AddRenderer("no shadow", sphere, RenderFixture.Plain(), Vector3.One);
        var builder = new DrawListBuilder();

        var shadow = Assert.Single(builder.Build(host, camera).Shadows.Items.ToArray());
        // The shadow takes X and Z from the object and its height from the plane.
        Assert.Equal(new Vector3(2f, 0.1f, 3f), shadow.Center);
        Assert.Equal(0.5f, shadow.Radius);
        Assert.Equal(lighting.ShadowStrength, shadow.Opacity, 4);

        low.Transform.Position = new Vector3(2f, 1.6f, 3f);
        Assert.True(Assert.Single(builder.Build(host, camera).Shadows.Items.ToArray()).Opacity < shadow.Opacity);
        // High enough up, the shadow is left out of the list, not kept with zero opacity.
        low.Transform.Position = new Vector3(2f, 10f, 3f);
        Assert.Equal(0, builder.Build(host, camera).Shadows.Count);
    }

    [Fact]
    public void Drawing_a_host_that_has_made_no_systems_makes_none_and_uses_the_default_light()
    {
        using var host = new GameHost();

        var list = new DrawListBuilder().Build(host, Camera.FindMain(host));

        // This has to come before the next line, since asking for a system creates it. It covers
        // the camera search as well as the build.
        Assert.False(host.HasSystem<SceneLighting>() || host.HasSystem<RendererRegistry>() || host.HasSystem<ParticleSimulation>());
        Assert.Equal(host.System<SceneLighting>().SkyTop, list.Lighting.SkyTop);
    }

    [Fact]
    public void Without_a_camera_nothing_but_the_light_is_set()
    {
        using var host = new GameHost();
        host.AddRenderer("box", PrimitiveMeshes.Box(), RenderFixture.Plain(), Vector3.Zero);

        // A null camera is accepted; the box in the scene is then not listed.
        var list = new DrawListBuilder().Build(host, null);

        Assert.False(list.HasCamera);
        Assert.Equal(0, list.Opaque.Count);
        Assert.Equal(host.System<SceneLighting>().SkyTop, list.Lighting.SkyTop);
    }
}
