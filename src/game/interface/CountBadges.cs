using System.Globalization;
using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The numbers on the stage, so nobody has to count figures: one over each robber group and
/// one at the squad's feet, facing the player wherever they stand. A group's count is round and
/// green with a tick while the squad outnumbers it, and an eight-sided red stop with a cross
/// while it does not; the counts change as the squad grows, and a beaten group's goes. The
/// squad's count hangs in front of it, on the open ground nearest the player: over its heads it
/// would cover the posts just behind it, where rope ends are often dropped.
/// </summary>
public sealed class CountBadges : Component
{
    public const string SquadName = "count-squad";

    /// <summary>How far above the middle of a group's feet its count floats: over the heads.</summary>
    public const float AboveFeet = 5.6f;

    /// <summary>How far in front of the middle of the squad's feet, towards the player, its count hangs.</summary>
    public const float BeforeFeet = 1.1f;

    private static readonly Vector2 HangingBelow = new(0.5f, 1f);
    private static readonly Vector2 StandingOn = new(0.5f, 0f);

    /// <summary>A count's side, in the canvas's units.</summary>
    public const float BadgeSize = 120f;
    private static readonly Color Ink = new(0.05f, 0.08f, 0.2f, 0.85f);

    /// <summary>
    /// A screen over the stage (the start screen) while which the counts stay hidden: its play
    /// button and menu sit where the squad's count would, and the title where the groups' would.
    /// </summary>
    public SceneObject? HiddenUnder { get; set; }

    private readonly List<Badge> groups = [];
    private Badge? squad;
    private TurnbaseFightController? shown;

    /// <summary>The name of the count over the group of that index in the level.</summary>
    public static string GroupName(int index) => string.Create(CultureInfo.InvariantCulture, $"count-group-{index}");

    /// <summary>A canvas of its own under every other, with the counts on it.</summary>
    public static CountBadges Build(Scene scene) => WidgetFactory.CreateCanvas(scene, "Counts", sortingOrder: -10).SceneObject.AddComponent<CountBadges>();

    protected override void LateUpdate()
    {
        var stage = TurnbaseFightController.instance;
        if (stage != shown)
        {
            ShowFor(stage);
        }
        if (stage is null || squad is null)
        {
            return;
        }
        var covered = HiddenUnder is { ActiveSelf: true };
        var cops = stage.playerCops;
        squad.Show(Middle(cops, out var squadFeet) && !covered && stage.Phase != FightPhase.Lost, squadFeet + TowardsPlayer(), stage.CopsNumber, UiSprites.CountSquad);
        for (var i = 0; i < groups.Count; i++)
        {
            var group = stage.enemyGroups[i];
            var size = group.enemies.Length;
            groups[i].Show(Middle(group.enemies, out var feet) && !covered && !group.isDead, feet + new Vector3(0f, AboveFeet, 0f), size, size < stage.CopsNumber ? UiSprites.CountWinning : UiSprites.CountLosing);
        }
    }

    private void ShowFor(TurnbaseFightController? stage)
    {
        foreach (var badge in groups)
        {
            Host.Destroy(badge.SceneObject);
        }
        groups.Clear();
        if (squad is not null)
        {
            Host.Destroy(squad.SceneObject);
            squad = null;
        }
        shown = stage;
        if (stage is null)
        {
            return;
        }
        squad = Badge.Create(Transform, SquadName, HangingBelow);
        for (var i = 0; i < stage.enemyGroups.Length; i++)
        {
            groups.Add(Badge.Create(Transform, GroupName(i), StandingOn));
        }
    }

    /// <summary>Along the ground towards the camera, so the count lies in front of the squad whichever way the stage is seen.</summary>
    private Vector3 TowardsPlayer()
    {
        var forward = Camera.FindMain(Host)?.Transform.Forward ?? Vector3.UnitZ;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() > 1e-6f ? -Vector3.Normalize(flat) * BeforeFeet : Vector3.Zero;
    }

    /// <summary>The middle of the feet of those of <paramref name="crowd"/> still on the stage; false when none is.</summary>
    private static bool Middle<T>(IReadOnlyList<T> crowd, out Vector3 middle) where T : Component
    {
        var sum = Vector3.Zero;
        var count = 0;
        // By index: a foreach over the list's interface would make garbage every frame.
        for (var i = 0; i < crowd.Count; i++)
        {
            if (crowd[i] is { IsAlive: true } member)
            {
                sum += member.Transform.Position;
                count++;
            }
        }
        middle = count > 0 ? sum / count : Vector3.Zero;
        return count > 0;
    }

    /// <summary>One count: its picture, its number, and the point of the stage it floats over.</summary>
    private sealed class Badge(RectTransform box, Image look, Text number, WorldPointFollower follower)
    {
        private int shownNumber = -1;

        public SceneObject SceneObject => box.SceneObject;

        /// <summary>A count whose <paramref name="pivot"/> (a point of its box) sits over its point of the stage.</summary>
        public static Badge Create(Transform canvas, string name, Vector2 pivot)
        {
            var box = WidgetFactory.CreateWidget(canvas, name).Place(new Vector2(0.5f, 0.5f), new Vector2(BadgeSize, BadgeSize), pivot: pivot);
            var look = WidgetFactory.CreateImage(box.Transform, "Look");
            look.RectTransform.Stretch();
            look.RaycastTarget = false;
            var number = WidgetFactory.CreateText(look.Transform, "Number", string.Empty, 64f);
            number.RectTransform.Stretch(18f);
            number.RectTransform.AnchoredPosition = new Vector2(0f, -4f);
            number.BestFit = true;
            number.MinSize = 28f;
            number.Effect = TextEffect.Outline;
            number.EffectColor = Ink;
            var follower = box.SceneObject.AddComponent<WorldPointFollower>();
            return new Badge(box, look, number, follower);
        }

        /// <summary>Shows the count <paramref name="value"/> in <paramref name="sprite"/> at <paramref name="point"/> of the stage, or hides it.</summary>
        public void Show(bool visible, Vector3 point, int value, Sprite sprite)
        {
            box.SceneObject.SetActive(visible);
            if (!visible)
            {
                return;
            }
            look.Sprite = sprite;
            if (value != shownNumber)
            {
                shownNumber = value;
                number.Content = value.ToString(CultureInfo.InvariantCulture);
            }
            follower.WorldPoint = point;
            follower.Follow();
        }
    }
}
