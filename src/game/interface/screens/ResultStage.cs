using System.Numerics;
using RopePatrol.Game.Characters.Templates;
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The little stage of the result panel's model: an officer on a layer of his own, and a camera
/// that sees only that layer, while the main camera sees everything else. Kept switched off
/// until a result screen stands it up, so it costs nothing during play.
/// </summary>
internal static class ResultStage
{
    /// <summary>The layer only the result camera draws.</summary>
    public const int ModelLayer = 12;

    /// <summary>Far from any stage, so nothing of a level's picture ever stands in its way.</summary>
    private static readonly Vector3 Place = new(0f, -200f, 0f);

    public static LayerMask AllButTheModel => new(~(1 << ModelLayer));

    /// <summary>Makes the stage in <paramref name="scene"/> and returns the model's animator and the camera that films it.</summary>
    public static (Animator Model, Camera Camera) Build(Scene scene)
    {
        var stage = scene.CreateObject("Result Stage");
        stage.SetActive(false);
        stage.Transform.Position = Place;
        var model = scene.Host.Instantiate(ResultModelTemplate.Shared, parent: stage.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        // Turned a little towards the light, so the face and the badge catch it.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.35f);
        SetLayer(model, ModelLayer);

        var cameraObject = stage.CreateChild("Result Camera", new Vector3(0f, 3.4f, 14f));
        cameraObject.Transform.LookAt(Place + new Vector3(0f, 2.5f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.CullingMask = LayerMask.Of(ModelLayer);
        return (model.GetComponent<Animator>()!, camera);
    }

    private static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Transform.Children)
        {
            SetLayer(child.SceneObject, layer);
        }
    }
}
