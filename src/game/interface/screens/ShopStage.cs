using System.Numerics;
using RopePatrol.Game.Characters.Items;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// Where the shops' pictures are filmed: far below any level, on a layer only their cameras draw,
/// one spot per picture, each a model of an item and a camera that frames it. A spot stays switched
/// off until its picture shows, so the pictures cost nothing while no shop is open.
/// </summary>
internal sealed class ShopStage(Scene scene)
{
    /// <summary>The layer only the shop cameras draw (the result stage has its own).</summary>
    public const int ItemLayer = 13;

    private const float FieldOfView = 30f;
    private const float Margin = 1.12f;
    // A swaying model swings its ends about: it gets more room.
    private const float SwayMargin = 1.4f;
    // Far enough apart that no camera sees another spot's model.
    private const float Spacing = 40f;
    private static readonly Vector3 Place = new(0f, -400f, 0f);

    private readonly SceneObject root = scene.CreateObject("Shop Stage");
    private int spots;

    /// <summary>
    /// A switched-off spot with a model of the shelf's item <paramref name="pinned"/> (its chosen item
    /// when -1), framed to fill a picture of <paramref name="aspect"/> (width over height); a still
    /// cell picture takes a close-up, a swaying one more room round it.
    /// </summary>
    public ShopSpot Add(ItemShelf shelf, int pinned, float aspect, bool closeUp = false)
    {
        var spot = root.CreateChild($"Spot {spots}", Place + new Vector3(Spacing * spots++, 0f, 0f));
        spot.SetActive(false);
        var turn = spot.CreateChild("Turn");
        ItemModels.Build(turn.Transform, shelf, pinned, closeUp);

        // The span must fit the picture's height, and its width too when the picture is narrow.
        var halfSpan = ItemModels.Span(shelf, closeUp) * (closeUp ? Margin : SwayMargin) / 2f / MathF.Min(1f, aspect);
        var distance = halfSpan / MathF.Tan(FieldOfView * MathF.PI / 360f);
        // From the front (the models look towards -Z), a little above, where the sun lights them.
        var cameraObject = spot.CreateChild("Camera", new Vector3(0f, distance * 0.12f, -distance));
        cameraObject.Transform.LookAt(spot.Transform.Position);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClipPlane = distance * 2f;
        camera.CullingMask = LayerMask.Of(ItemLayer);
        SetLayer(spot, ItemLayer);
        return new ShopSpot(spot, turn.Transform, camera);
    }

    private static void SetLayer(SceneObject sceneObject, int layer)
    {
        sceneObject.Layer = layer;
        foreach (var child in sceneObject.Transform.Children)
        {
            SetLayer(child.SceneObject, layer);
        }
    }
}

/// <summary>One picture's spot on the shop stage: switched on while its picture shows; the model turns with <see cref="Turn"/>.</summary>
internal sealed record ShopSpot(SceneObject Spot, Transform Turn, Camera Camera);
