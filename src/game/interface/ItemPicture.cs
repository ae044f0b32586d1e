using System.Numerics;
using RopePatrol.Game.Characters.Items;
using RopePatrol.Game.Interface.Screens;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>
/// A shop picture: the model view of a spot of its own on the shop stage, made the first time
/// the picture shows, so a shop never opened costs nothing. The spot is switched on only while
/// the picture shows, and goes with it. A turning picture sways its model gently from side to
/// side, so its shape shows without ever turning its back; any other is drawn once and kept.
/// </summary>
internal sealed class ItemPicture : Component
{
    private const float SwayRadians = 0.6f;
    private const float SwaySeconds = 4f;

    private ShopStage stage = null!;
    private ItemShelf shelf;
    private int pinned;
    private bool closeUp;
    private bool turning;
    private ShopSpot? spot;
    private float swayed;

    public ModelView View => GetComponent<ModelView>()!;

    /// <summary>
    /// A picture in <paramref name="box"/> of the shelf's item <paramref name="pinned"/> (its chosen
    /// item when -1): a close-up drawn once, or a turning one drawn every frame.
    /// </summary>
    public static ItemPicture AddTo(RectTransform box, ShopStage stage, ItemShelf shelf, int pinned, bool turning)
    {
        ArgumentNullException.ThrowIfNull(box);
        box.SceneObject.AddComponent(new ModelView { Still = !turning, RaycastTarget = false });
        return (ItemPicture)box.SceneObject.AddComponent(new ItemPicture { stage = stage, shelf = shelf, pinned = pinned, closeUp = !turning, turning = turning });
    }

    protected override void OnEnable()
    {
        var (width, height) = View.PixelSize();
        spot ??= stage.Add(shelf, pinned, height > 0 ? width / (float)height : 1f, closeUp);
        View.ViewCamera = spot.Camera;
        spot.Spot.SetActive(true);
        // The camera takes the picture's shape before its first picture, which a still one keeps.
        if (width > 0 && height > 0)
        {
            spot.Camera.SetViewport(width, height);
        }
    }

    protected override void OnDisable()
    {
        if (spot is { Spot.IsDestroyed: false })
        {
            spot.Spot.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (spot is { Spot.IsDestroyed: false })
        {
            Host.Destroy(spot.Spot);
        }
    }

    protected override void Update()
    {
        if (turning)
        {
            // Real time: the shops are open while the game's clock may stand still.
            swayed = (swayed + Host.Time.UnscaledDeltaTime) % SwaySeconds;
            var angle = SwayRadians * MathF.Sin(2f * MathF.PI * swayed / SwaySeconds);
            spot!.Turn.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        }
    }
}
