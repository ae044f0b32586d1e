using System.Numerics;
using RopePatrol.Game.Interface.Screens;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>
/// A shop picture: the model view of one spot on the shop stage. The spot is switched on only
/// while the picture shows; a turning picture sways its model gently from side to side, so its
/// shape shows without ever turning its back.
/// </summary>
internal sealed class ItemPicture : Component
{
    private const float SwayRadians = 0.6f;
    private const float SwaySeconds = 4f;

    private float swayed;

    public ShopSpot Spot { get; set; } = null!;

    public bool Turning { get; set; }

    public ModelView View => GetComponent<ModelView>()!;

    /// <summary>A picture of the spot in the box <paramref name="box"/>: still (drawn once) or turning.</summary>
    public static ItemPicture AddTo(RectTransform box, ShopSpot spot, bool turning)
    {
        ArgumentNullException.ThrowIfNull(box);
        box.SceneObject.AddComponent(new ModelView { ViewCamera = spot.Camera, Still = !turning, RaycastTarget = false });
        return (ItemPicture)box.SceneObject.AddComponent(new ItemPicture { Spot = spot, Turning = turning });
    }

    protected override void OnEnable()
    {
        Spot.Spot.SetActive(true);
        // The camera takes the picture's shape before its first picture, which a still one keeps.
        var (width, height) = View.PixelSize();
        if (width > 0 && height > 0)
        {
            Spot.Camera.SetViewport(width, height);
        }
    }

    protected override void OnDisable()
    {
        if (!Spot.Spot.IsDestroyed)
        {
            Spot.Spot.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (Turning)
        {
            // Real time: the shops are open while the game's clock may stand still.
            swayed = (swayed + Host.Time.UnscaledDeltaTime) % SwaySeconds;
            var angle = SwayRadians * MathF.Sin(2f * MathF.PI * swayed / SwaySeconds);
            Spot.Turn.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        }
    }
}
