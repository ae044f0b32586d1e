/*
 * Builds the win and lose panels inside one shaded container and gives the interface manager the
 * objects it switches and the reward text. Build makes the container, then Win and Lose each call
 * Card for the common frame of headline and officer and add their own line and buttons to it. The
 * container and both panels start inactive, so a result shows only when the container and one of
 * the panels are switched on. Both officer views use the same camera, so they show the same model
 * stage.
 */
using System.Numerics;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Game.Services;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Tweens;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The result screens in one container over the stage: the win panel (headline, the officer
/// cheering, the reward with its coin, the plain claim and the tenfold one for an advertisement,
/// a burst of confetti) and the lose panel (headline, the officer knocked flat, retry, and skip
/// for an advertisement). The container's backdrop takes every press, so the stage under a
/// result is out of reach.
/// </summary>
internal static class ResultScreens
{
    public const string WinHeadline = "LEVEL COMPLETE!";
    public const string LoseHeadline = "BUSTED OUT!";
    public const string LoseLine = "The robbers got away";

    /// <summary>
    /// One full turn of the rays in 24 seconds is 15 degrees a second.
    /// </summary>
    private const float ShineTurnSeconds = 24f;
    /// <summary>
    /// Both result cards share this size, and the fixed offsets in Win, Lose and Card are measured
    /// against it, so a change here means checking them too.
    /// </summary>
    private static readonly Vector2 CardSize = new(880f, 1180f);
    private static readonly Vector2 ModelBox = new(620f, 700f);
    private static readonly Color Shade = new(0.03f, 0.05f, 0.14f, 0.5f);
    private static readonly Color Gold = new(1f, 0.86f, 0.22f);
    private static readonly Color RewardInk = new(0.2f, 0.16f, 0.08f, 1f);
    private static readonly Color[] ConfettiColors =
    [
        new(1f, 0.83f, 0.2f), new(0.32f, 0.78f, 0.18f), new(0.21f, 0.65f, 0.96f),
        new(0.95f, 0.27f, 0.23f), new(0.94f, 0.36f, 0.75f), new(0.58f, 0.39f, 0.94f),
    ];

    /// <summary>
    /// Must run before anything uses the manager's ResultScreen, WinScreen, LoseScreen or
    /// winRewardTxt, which are assigned during this call.
    /// </summary>
    public static void Build(Transform canvas, UIManager ui, Camera modelCamera)
    {
        var container = WidgetFactory.CreateImage(canvas, "Result Screen", color: Shade);
        container.RectTransform.Stretch();
        container.RectTransform.BleedsToViewport = true;
        ui.ResultScreen = container.SceneObject;
        ui.ResultScreen.SetActive(false);
        ui.WinScreen = Win(container.Transform, ui, modelCamera);
        ui.LoseScreen = Lose(container.Transform, ui, modelCamera);
    }

    /// <summary>
    /// Children added to the card here come after those from Card, so they are drawn over the
    /// officer. That matters because the officer's box reaches 870 below the card's top while the
    /// reward's begins at 755.
    /// </summary>
    private static SceneObject Win(Transform container, UIManager ui, Camera modelCamera)
    {
        var (panel, card) = Card(container, "win-screen", WinHeadline, modelCamera, shines: true);

        var reward = WidgetFactory.CreateWidget(card, "Reward").At(new Vector2(0.5f, 0f), new Vector2(520f, 130f), new Vector2(0f, 360f));
        var coin = WidgetFactory.CreateImage(reward.Transform, "Coin", Icons.Coin);
        coin.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(120f), new Vector2(90f, 0f));
        coin.SceneObject.AddComponent(new UIAnimations { isAutoRotating = true });
        ui.winRewardTxt = InterfaceParts.Caption(reward.Transform, "Amount", "+0", 96f, Gold);
        ui.winRewardTxt.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(340f, 120f), new Vector2(60f, 0f));
        ui.winRewardTxt.EffectColor = RewardInk;
        ui.winRewardTxt.BestFit = true;

        var claim = InterfaceParts.LabelButton(card, "win-claim", UiSprites.ButtonGreen, "CLAIM", 64f);
        // The two buttons are 340 wide with middles 190 either side of the centre, which leaves 40
        // between them and 80 to each edge of the 880-wide card.
        claim.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(340f, 150f), new Vector2(-190f, 150f));
        claim.OnClick.AddListener(SoundCues.ClaimPressed);
        claim.OnClick.AddListener(ui.GetNormalWinReward);
        var x10 = InterfaceParts.LabelButton(card, "win-x10", UiSprites.ButtonYellow, "x10", 72f);
        x10.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(340f, 150f), new Vector2(190f, 150f));
        RewardedAdBadge.AddTo(x10);
        x10.OnClick.AddListener(ui.BtnWinX10RewardClicked);

        // A child of the panel rather than of the card, so it stays out of the card's pop, and
        // being added after the card it is drawn over it.
        var burst = WidgetFactory.CreateWidget(panel.Transform, "Confetti").At(new Vector2(0.5f, 1f), new Vector2(10f), new Vector2(0f, -40f));
        burst.SceneObject.AddComponent(new ConfettiBurst { Pieces = UiSprites.Confetti, Colors = ConfettiColors });
        return panel;
    }

    /// <summary>
    /// Uses the same button positions as the win panel, with the line of text at the height where
    /// the reward stands there.
    /// </summary>
    private static SceneObject Lose(Transform container, UIManager ui, Camera modelCamera)
    {
        var (panel, card) = Card(container, "lose-screen", LoseHeadline, modelCamera, shines: false);
        var line = InterfaceParts.ShadowText(card, "Line", LoseLine, 56f, new Color(0.3f, 0.16f, 0.12f));
        // ShadowText gives the text an effect; this dark line on the light card goes without it.
        line.Effect = TextEffect.None;
        line.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(760f, 90f), new Vector2(0f, 360f));
        line.BestFit = true;

        var retry = InterfaceParts.LabelButton(card, "lose-retry", UiSprites.ButtonOrange, "RETRY", 64f);
        retry.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(340f, 150f), new Vector2(-190f, 150f));
        // The same handler as the retry button on the hint's no-win card, so a change to it
        // affects both.
        retry.OnClick.AddListener(ui.BtnLoseRetryClicked);
        var skip = InterfaceParts.LabelButton(card, "lose-skip", UiSprites.ButtonYellow, "SKIP", 64f);
        skip.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(340f, 150f), new Vector2(190f, 150f));
        RewardedAdBadge.AddTo(skip);
        skip.OnClick.AddListener(ui.BtnLoseSkipLevelClicked);
        return panel;
    }

    /// <summary>A result panel: its named box over the whole screen, and the card that pops in with the headline and the officer (in golden rays after a win).</summary>
    private static (SceneObject Panel, Transform Card) Card(Transform container, string name, string headline, Camera modelCamera, bool shines)
    {
        // The box has no image of its own; the shade and the blocking of presses come from the
        // container behind it.
        var panel = WidgetFactory.CreateWidget(container, name).Stretch();
        panel.ScriptName = name;
        panel.SceneObject.SetActive(false);
        var card = WidgetFactory.CreateImage(panel.Transform, "Card", UiSprites.Panel);
        card.RectTransform.At(InterfaceParts.Middle, CardSize, new Vector2(0f, -60f));
        Pop.AddTo(card.SceneObject);
        var title = InterfaceParts.Caption(card.Transform, "Headline", headline, 76f);
        title.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(740f, 120f), new Vector2(0f, -80f));
        title.BestFit = true;
        title.MinSize = 36f;
        if (shines)
        {
            // Made before the officer so that it is drawn behind him; its middle, 500 below the
            // card's top, lies close to his at 520.
            var shine = WidgetFactory.CreateImage(card.Transform, "Shine", UiSprites.Shine, Gold with { A = 0.8f });
            shine.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(760f), new Vector2(0f, -500f));
            shine.RaycastTarget = false;
            // Turning in the picture's plane; the tween lives as long as the scene, shown or not.
            shine.Host.System<IdTweenEngine>().RotateAround(shine.SceneObject, Vector3.UnitZ, -360f, ShineTurnSeconds).SetEase(EaseType.linear).SetRepeat(IdTween.Endless);
        }
        var model = WidgetFactory.CreateWidget(card.Transform, "Officer").At(new Vector2(0.5f, 1f), ModelBox, new Vector2(0f, -520f));
        // Shows what the shared camera sees and lets presses through, so the view cannot cover a
        // button its box might reach.
        model.SceneObject.AddComponent(new ModelView { ViewCamera = modelCamera, RaycastTarget = false });
        // The caller gets the panel to switch on and off, and the card as the parent for its own
        // widgets, so that they pop in with it.
        return (panel.SceneObject, card.Transform);
    }
}
