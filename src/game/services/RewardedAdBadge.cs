using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Services;

/// <summary>
/// The "AD" badge of a button that asks for a rewarded ad. While no rewarded ad is loaded the
/// badge is greyed and a small spinner turns beside it; the button stays pressable and a press
/// does nothing, as the reward buttons are meant to. When an ad loads, the badge lights up with a pop.
/// Switched off, it is not shown at all: for a button whose next press asks for no ad.
/// </summary>
public sealed class RewardedAdBadge : Component
{
    public static readonly Color WaitingTint = new(0.55f, 0.58f, 0.65f, 0.85f);

    private const float BadgeWidth = 96f;
    private const float PopSeconds = 0.3f;
    private const float SpinDegreesPerSecond = 300f;

    private Image badge = null!;
    private RectTransform spinner = null!;
    private bool? lit;
    private float popLeft;

    /// <summary>No rewarded ad is loaded: the badge is greyed and the spinner turns.</summary>
    public bool IsWaiting => lit != true;

    /// <summary>Puts the badge on a button's top right corner.</summary>
    public static RewardedAdBadge AddTo(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.SceneObject.AddComponent<RewardedAdBadge>();
    }

    protected override void Awake()
    {
        var size = Icons.AdBadge.Size * (BadgeWidth / Icons.AdBadge.Size.X);
        badge = WidgetFactory.CreateImage(Transform, "AdBadge", Icons.AdBadge);
        badge.RectTransform.Place(new Vector2(1f, 1f), size, new Vector2(12f, 16f), new Vector2(0.7f, 0.6f));
        badge.RaycastTarget = false;
        var turning = WidgetFactory.CreateImage(badge.Transform, "Spinner", AdCardArt.Spinner);
        turning.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(-30f, 0f), new Vector2(0.5f, 0.5f));
        turning.RaycastTarget = false;
        spinner = turning.RectTransform;
        badge.SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        badge.SceneObject.SetActive(true);
        // Looked at afresh, without the pop: the ad may have loaded while the badge was away.
        lit = null;
    }

    protected override void OnDisable() => badge.SceneObject.SetActive(false);

    protected override void Update()
    {
        var ready = AdmodController.instance?.IsRewardedAdReady == true;
        if (ready != lit)
        {
            popLeft = ready && lit is not null ? PopSeconds : 0f;
            lit = ready;
            badge.Color = ready ? Color.White : WaitingTint;
            spinner.SceneObject.SetActive(!ready);
        }
        // Real time: the badge is on screens shown while the game's clock may stand still.
        var seconds = Host.Time.UnscaledDeltaTime;
        if (!ready)
        {
            spinner.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -SpinDegreesPerSecond * seconds * MathF.PI / 180f);
        }
        popLeft = MathF.Max(0f, popLeft - seconds);
        var pop = 1f + (0.35f * MathF.Sin(MathF.PI * popLeft / PopSeconds));
        badge.Transform.LocalScale = new Vector3(pop, pop, 1f);
    }
}
