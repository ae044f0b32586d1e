using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters.Templates;

/// <summary>Dresses a skeleton in built-in shapes; the meshes are shared by every body.</summary>
internal static class BodyBuilder
{
    private static readonly Dictionary<PrimitiveShape, Mesh> Meshes = [];

    public static Mesh MeshOf(PrimitiveShape shape)
    {
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(shape, out var mesh))
            {
                Meshes[shape] = mesh = PrimitiveMeshes.Create(shape);
            }
            return mesh;
        }
    }

    /// <summary>Adds every part under its bone and returns the part objects by name.</summary>
    public static Dictionary<string, SceneObject> Dress(Skeleton skeleton, IEnumerable<BodyPart> parts)
    {
        var made = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var part in parts)
        {
            made[part.Name] = AddShape(skeleton[part.Bone].SceneObject, part);
        }
        return made;
    }

    public static SceneObject AddShape(SceneObject parent, BodyPart part)
    {
        var shape = parent.CreateChild(part.Name, part.Offset);
        // A shape put on later (a new uniform's hat) is drawn by the cameras that draw its wearer.
        shape.Layer = parent.Layer;
        shape.Transform.LocalRotation = part.Rotation;
        shape.Transform.LocalScale = part.Size;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(part.Shape);
        renderer.SharedMaterial = part.Material;
        return shape;
    }
}
