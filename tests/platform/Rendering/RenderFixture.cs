/*
 * Sets up cameras, mesh renderers and plain materials for the rendering tests, as extension
 * methods that add a new object to the host's active scene and return the finished component.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Rendering;

internal static class RenderFixture
{
    /// <summary>A camera at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public static Camera AddCamera(this GameHost host, Vector3 position, Vector3 target, int width = 540, int height = 960, float fieldOfView = 60f)
    {
        var obj = host.Scenes.ActiveScene.CreateObject("Camera");
        obj.Transform.Position = position;
        // LookAt comes after the position is set, because the direction to the target depends on
        // where the camera stands.
        obj.Transform.LookAt(target);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.SetViewport(width, height);
        return camera;
    }

    public static MeshRenderer AddRenderer(this GameHost host, string name, Mesh mesh, Material material, Vector3 position, float scale = 1f, int layer = 0)
    {
        var obj = host.Scenes.ActiveScene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(scale);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// Each call makes a new material, so two renderers share one only when the caller passes the
    /// same instance to both.
    /// </summary>
    public static Material Plain(float alpha = 1f) => new(new Color(0.5f, 0.5f, 0.5f, alpha));
}
