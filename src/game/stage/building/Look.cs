/*
 * Puts a new renderer on an object, gives it the mesh and shared material passed in, and returns
 * it for further settings.
 */
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Building;

/// <summary>Gives a stage object its shape and colour.</summary>
internal static class Look
{
    public static MeshRenderer Add(SceneObject target, Mesh mesh, Material material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
