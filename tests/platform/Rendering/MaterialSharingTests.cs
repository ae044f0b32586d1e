/*
 * Checks that renderers follow the material they point to. Colours are read from a freshly built
 * draw list, so changing a shared material, or giving a renderer another one, must show there
 * without any frame being run.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Platform.Tests.Rendering;

public sealed class MaterialSharingTests
{
    private static Color[] DrawnColors(GameHost host, Camera camera)
    {
        var list = new DrawListBuilder().Build(host, camera);
        // Opaque items come first, then see-through ones, and the order matters because the result
        // is compared as a sequence.
        return [.. list.Opaque.Items.ToArray().Select(d => d.Color), .. list.Transparent.Items.ToArray().Select(d => d.Color)];
    }

    [Fact]
    public void Setting_a_shared_materials_colour_changes_every_renderer_that_uses_it()
    {
        using var host = new GameHost();
        var camera = host.AddCamera(new Vector3(0f, 5f, -5f), Vector3.Zero);
        var shared = new Material(Color.White);
        var box = PrimitiveMeshes.Box();
        host.AddRenderer("a", box, shared, new Vector3(-1f, 0f, 0f));
        host.AddRenderer("b", box, shared, new Vector3(1f, 0f, 0f));
        host.AddRenderer("other", box, new Material(Color.Black), Vector3.Zero);

        // Set after the renderers were made, so a colour copied when they were added would still
        // be white here.
        shared.Color = Color.Red;

        Assert.Equal([Color.Red, Color.Red, Color.Black], DrawnColors(host, camera));
    }

    [Fact]
    public void Swapping_a_renderers_shared_material_changes_its_look_at_once_and_a_see_through_one_is_drawn_as_such()
    {
        using var host = new GameHost();
        var camera = host.AddCamera(new Vector3(0f, 5f, -5f), Vector3.Zero);
        var normal = new Material(Color.White, "circleNormal");
        var transparent = new Material(Color.White.WithAlpha(0.4f), "circleTransparent");
        var circle = host.AddRenderer("circle", PrimitiveMeshes.Cylinder(), normal, Vector3.Zero);

        // An alpha of 0.4 must also move the circle from the opaque list to the see-through one,
        // not just change its colour.
        circle.SharedMaterial = transparent;
        var list = new DrawListBuilder().Build(host, camera);

        Assert.Equal(0, list.Opaque.Count);
        Assert.Equal(0.4f, Assert.Single(list.Transparent.Items.ToArray()).Color.A);
    }
}
