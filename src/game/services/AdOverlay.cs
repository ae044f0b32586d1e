using System.Globalization;
using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Platform.Ads;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Services;

/// <summary>
/// The game's own network's full-screen ad as the player sees it: the game's poster with its
/// cops, robbers and rope on the move, a countdown, and a close button once the countdown has
/// run out (an interstitial) or the reward has been earned (a rewarded ad). It covers the whole
/// screen above every other canvas, so nothing under it takes a press. Everything here runs on
/// real time: the game's clock stands still while an ad is up.
/// </summary>
public sealed class AdOverlay : Component
{
    public const int SortingOrder = 1000;
    public const string OverlayName = "ad-overlay";
    public const string CloseName = "ad-close";
    public const string InstallName = "ad-install";
    public const string BannerName = "ad-banner";
    public const string WatchCaption = "Watch to the end to earn your reward";
    public const string EarnedCaption = "Reward earned!";

    private static readonly Color Backdrop = new(0.02f, 0.04f, 0.12f, 0.94f);
    private static readonly Color Ink = new(0.06f, 0.1f, 0.26f, 1f);
    private static readonly Color BannerSky = new(0.62f, 0.86f, 1f, 1f);

    /// <summary>The network whose shown ad this overlay draws.</summary>
    public SimulatedAdNetwork Network { get; set; } = null!;

    private ShownAd? shown;
    private SceneObject banner = null!;
    private int secondsShown = -1;
    private RectTransform screen = null!;
    private Image ring = null!;
    private Text seconds = null!;
    private SceneObject countdown = null!;
    private SceneObject close = null!;
    private Text caption = null!;
    private SceneObject earned = null!;
    private RectTransform cop = null!;
    private RectTransform[] robbers = [];
    private RectTransform rope = null!;
    private RectTransform install = null!;

    protected override void Awake()
    {
        // Switched off before anything is on it, so that none of its widgets wakes, or waits for
        // its first frame, until an ad is up: a component switched off while it waits costs every frame.
        var screenObject = SceneObject.CreateChild("Screen");
        screenObject.SetActive(false);
        screen = screenObject.AddComponent<RectTransform>().Stretch();
        screen.ScriptName = OverlayName;
        WidgetFactory.CreateImage(screen.Transform, "Backdrop", color: Backdrop).RectTransform.Stretch();
        TopBar();
        Poster();
        Banner();
        // Off until an ad needs them, for the same reason.
        close.SetActive(false);
        caption.SceneObject.SetActive(false);
        earned.SetActive(false);
    }

    protected override void Update()
    {
        var now = Network.Showing;
        banner.SetActive(now is null && Network.VisibleBanner is not null);
        if (now != shown)
        {
            shown = now;
            secondsShown = -1;
            screen.SceneObject.SetActive(now is not null);
        }
        if (now is null)
        {
            return;
        }
        Countdown(now);
        Move((float)Host.Time.UnscaledTime);
    }

    private void Countdown(ShownAd now)
    {
        var done = now.CountdownDone;
        countdown.SetActive(!done);
        close.SetActive(done);
        ring.FillAmount = (float)(now.SecondsLeft / now.CountdownSeconds);
        var left = (int)Math.Ceiling(now.SecondsLeft - 1e-6);
        // The number changes once a second; so does its text, and its layout with it.
        if (left != secondsShown)
        {
            secondsShown = left;
            seconds.Content = left.ToString(CultureInfo.InvariantCulture);
        }
        var rewarded = now.Kind == AdKind.Rewarded;
        caption.SceneObject.SetActive(rewarded);
        earned.SetActive(rewarded && done);
        caption.Content = done ? EarnedCaption : WatchCaption;
    }

    /// <summary>The poster's loop: the cop hops, the robbers cower, the rope swings, the button beckons.</summary>
    private void Move(float time)
    {
        cop.AnchoredPosition = new Vector2(-250f, -440f + (18f * MathF.Abs(MathF.Sin(time * 4f))));
        for (var i = 0; i < robbers.Length; i++)
        {
            var lean = 7f * MathF.Sin((time * 3f) + (i * 1.7f)) * MathF.PI / 180f;
            robbers[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean);
        }
        rope.Transform.LocalScale = new Vector3(1f, 1f + (0.28f * MathF.Sin(time * 2.6f)), 1f);
        var beckon = 1f + (0.05f * MathF.Sin(time * 5f));
        install.Transform.LocalScale = new Vector3(beckon, beckon, 1f);
    }

    /// <summary>The banner, when the game shows one: a strip of the poster along the top of the screen.</summary>
    private void Banner()
    {
        // Switched off before anything is on it, as the screen is.
        banner = SceneObject.CreateChild("Banner");
        banner.SetActive(false);
        var along = banner.AddComponent<RectTransform>();
        along.AnchorMin = new Vector2(0f, 1f);
        along.AnchorMax = Vector2.One;
        along.Pivot = new Vector2(0.5f, 1f);
        along.SizeDelta = new Vector2(0f, 170f);
        along.AnchoredPosition = Vector2.Zero;
        var strip = WidgetFactory.CreateButton(along.Transform, "Strip", scriptName: BannerName);
        var box = strip.GetComponent<RectTransform>()!.Stretch();
        strip.GetComponent<Image>()!.Color = BannerSky;
        strip.OnClick.AddListener(() => Network.VisibleBanner?.Click());
        var badge = WidgetFactory.CreateImage(box.Transform, "Badge", Icons.AdBadge);
        badge.RectTransform.Place(new Vector2(0f, 0.5f), Icons.AdBadge.Size, new Vector2(30f, 0f), new Vector2(0f, 0.5f));
        badge.RaycastTarget = false;
        var line = WidgetFactory.CreateText(box.Transform, "Line", "ROPE PATROL  -  catch the gang!  PLAY FREE", 56f, Ink);
        line.RectTransform.Stretch(30f);
        line.RectTransform.SizeDelta = new Vector2(-60f - Icons.AdBadge.Size.X - 30f, -60f);
        line.RectTransform.AnchoredPosition = new Vector2((Icons.AdBadge.Size.X + 30f) / 2f, 0f);
        line.Wrap = false;
        line.BestFit = true;
        line.MinSize = 20f;
    }

    private void TopBar()
    {
        var badge = WidgetFactory.CreateImage(screen.Transform, "Badge", Icons.AdBadge);
        badge.RectTransform.Place(new Vector2(0f, 1f), Icons.AdBadge.Size, new Vector2(40f, -50f));
        badge.RaycastTarget = false;

        countdown = WidgetFactory.CreateImage(screen.Transform, "Countdown", AdCardArt.CountdownDial).SceneObject;
        countdown.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), AdCardArt.CountdownDial.Size, new Vector2(-40f, -40f));
        ring = WidgetFactory.CreateImage(countdown.Transform, "Ring", AdCardArt.CountdownRing);
        ring.RectTransform.Stretch();
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        seconds = WidgetFactory.CreateText(countdown.Transform, "Seconds", string.Empty, 64f);
        seconds.RectTransform.Stretch();

        var closeButton = WidgetFactory.CreateButton(screen.Transform, "Close", Icons.Close, scriptName: CloseName);
        closeButton.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(140f, 140f), new Vector2(-40f, -40f));
        closeButton.OnClick.AddListener(() => shown?.Close());
        close = closeButton.SceneObject;

        caption = WidgetFactory.CreateText(screen.Transform, "Caption", WatchCaption, 46f);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900f, 90f), new Vector2(0f, -215f), new Vector2(0.5f, 0.5f));
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 24f;
        // Just left of the short "earned" line, which is all the caption says while the check shows.
        var check = WidgetFactory.CreateImage(caption.Transform, "Earned", Icons.Check);
        check.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(80f, 80f), new Vector2(-265f, 0f), new Vector2(0.5f, 0.5f));
        earned = check.SceneObject;
    }

    private void Poster()
    {
        var card = WidgetFactory.CreateImage(screen.Transform, "Card", AdCardArt.Card);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), AdCardArt.CardSize, new Vector2(0f, 50f));
        card.RaycastTarget = false;
        var title = WidgetFactory.CreateText(card.Transform, "Title", "ROPE PATROL", 112f, new Color(1f, 0.86f, 0.2f));
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(760f, 140f), new Vector2(0f, -130f), new Vector2(0.5f, 0.5f));
        title.BestFit = true;
        title.MinSize = 40f;
        title.Effect = TextEffect.Outline;
        title.EffectColor = Ink;
        title.EffectDistance = new Vector2(8f, 8f);
        var tagline = WidgetFactory.CreateText(card.Transform, "Tagline", "Pull a rope, open the way, catch the gang!", 50f, Ink);
        tagline.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(700f, 130f), new Vector2(0f, -270f), new Vector2(0.5f, 0.5f));
        tagline.BestFit = true;
        tagline.MinSize = 24f;

        var posts = WidgetFactory.CreateImage(card.Transform, "Posts", AdCardArt.Posts);
        posts.RectTransform.Place(new Vector2(0.5f, 0.5f), AdCardArt.Posts.Size, new Vector2(0f, 10f));
        posts.RaycastTarget = false;
        // The rope hangs from its top left, at the left knob, so a change of its sag leaves its ends on the posts.
        var postsTopLeft = new Vector2(-AdCardArt.Posts.Size.X / 2f, AdCardArt.Posts.Size.Y / 2f);
        var ropeImage = WidgetFactory.CreateImage(posts.Transform, "Rope", AdCardArt.Rope);
        ropeImage.RectTransform.Place(new Vector2(0.5f, 0.5f), AdCardArt.Rope.Size, postsTopLeft + new Vector2(AdCardArt.LeftKnob.X - 20f, -AdCardArt.LeftKnob.Y + 20f), new Vector2(0f, 1f));
        ropeImage.RaycastTarget = false;
        rope = ropeImage.RectTransform;

        cop = Figure(card.Transform, "Cop", AdCardArt.Cop, new Vector2(-250f, -440f), 1f);
        robbers =
        [
            Figure(card.Transform, "Robber", AdCardArt.Robber, new Vector2(140f, -450f), 0.88f),
            Figure(card.Transform, "Robber", AdCardArt.Robber, new Vector2(300f, -425f), 0.76f),
        ];

        var installButton = WidgetFactory.CreateButton(screen.Transform, "Install", UiSprites.ButtonGreen, scriptName: InstallName);
        installButton.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 280f), new Vector2(0.5f, 0.5f));
        installButton.OnClick.AddListener(() => shown?.Click());
        install = installButton.GetComponent<RectTransform>()!;
        var label = WidgetFactory.CreateText(install.Transform, "Label", "PLAY FREE", 68f);
        label.RectTransform.Stretch(16f);
        label.BestFit = true;
        label.MinSize = 24f;
        label.Effect = TextEffect.Shadow;
        label.EffectColor = Ink;
        label.EffectDistance = new Vector2(0f, -5f);
    }

    private static RectTransform Figure(Transform card, string name, Platform.Widgets.Sprites.Sprite sprite, Vector2 feet, float scale)
    {
        var figure = WidgetFactory.CreateImage(card, name, sprite);
        figure.RectTransform.Place(new Vector2(0.5f, 0.5f), sprite.Size * scale, feet, new Vector2(0.5f, 0f));
        figure.RaycastTarget = false;
        return figure.RectTransform;
    }
}
