using System.Globalization;
using System.Numerics;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Scripting.Monkey;

/// <summary>
/// Chooses what a restless player does next, from what is on screen, as one line of the script
/// driver's language: taps on the buttons shown, drags between posts, presses on the ground and
/// rope ends dropped on it, waits, the back key, the app going away and back, jumps of the clock,
/// and the advertising network's moods and outcomes. Everything it reads only looks; the line it
/// gives is what moves the game. Some levels it plays straight, by the level's stored solution
/// between the noise, so that the run reaches the later levels, their wins and their interstitials.
/// A gesture of several lines (a press, its moves, its release) comes one line per call.
/// </summary>
public sealed class MonkeyMoves(int seed, IReadOnlyList<LevelDefinition> levels)
{
    private const float StraightLevelShare = 0.6f;
    private const float HurriedLevelShare = 0.2f;
    private const string ReplayButton = "replay";

    // The game's own quit button would end the run; everything else shown may be tapped.
    private static readonly string[] NeverTapped = ["quit"];

    private readonly Random random = new(seed);
    private readonly Queue<string> gesture = new();
    private MapController? scene;
    private bool straight;
    private bool hurried;
    private int nextSolutionMove;

    /// <summary>The next line to play.</summary>
    public string Next(ScriptContext context)
    {
        if (gesture.Count > 0)
        {
            return gesture.Dequeue();
        }
        FollowScene(context);
        var host = context.Host;
        if (host.IsPaused)
        {
            return Pick(
                (7, () => "resume"),
                (1.5, Clock),
                (1.5, Wait));
        }
        if (host.TryGetSystem<SimulatedAdNetwork>(out var ads) && ads.Showing is not null)
        {
            return Pick(
                (5, () => "ad watch"),
                (2, () => "ad close"),
                (1, () => Tap(context)),
                (1, () => "back"),
                (1, Wait),
                (0.3, () => "pause"));
        }
        return Pick(
            (4, () => Tap(context)),
            (LineInputOpen(context) ? 4 : 0.5, () => Drag(context)),
            (3, Wait),
            (1, () => PressGround(context)),
            (0.8, () => DropOnGround(context)),
            (0.6, () => InterruptedDrag(context)),
            (0.5, () => DoubleTap(context)),
            (0.7, () => "back"),
            (0.3, () => "pause"),
            (0.4, Clock),
            (0.6, AdOutcome),
            (0.3, () => $"frames {random.Next(1, 6)}"));
    }

    /// <summary>A scene loaded since the last event: is this level played straight or at random?</summary>
    private void FollowScene(ScriptContext context)
    {
        var map = context.Host.Slots.Get<MapController>();
        if (map == scene)
        {
            return;
        }
        scene = map;
        straight = random.NextSingle() < StraightLevelShare;
        // Now and then a level is played in a hurry, so taps and drags land mid-animation and mid-fight.
        hurried = random.NextSingle() < HurriedLevelShare;
        nextSolutionMove = 0;
    }

    /// <summary>One of the choices by weight; a choice that cannot be made now (no button shown, no stage) gives way to a wait.</summary>
    private string Pick(params (double Weight, Func<string?> Choice)[] choices) => Weighted(choices)!() ?? Wait();

    /// <summary>One of the items by weight, or none when none has any.</summary>
    private T? Weighted<T>(IEnumerable<(double Weight, T Item)> items)
        where T : class
    {
        var weighed = items.Where(i => i.Weight > 0).ToList();
        var roll = random.NextDouble() * weighed.Sum(i => i.Weight);
        foreach (var (weight, item) in weighed)
        {
            roll -= weight;
            if (roll < 0)
            {
                return item;
            }
        }
        return weighed.Count > 0 ? weighed[^1].Item : null;
    }

    private string Wait()
    {
        if (hurried)
        {
            return random.Next(2) == 0 ? $"frames {random.Next(1, 4)}" : Invariant($"wait {0.05 + (random.NextDouble() * 0.4):0.##}");
        }
        var kind = random.NextDouble();
        var seconds = kind < 0.6 ? 0.1 + (random.NextDouble() * 1.4)
            : kind < 0.95 ? 1.5 + (random.NextDouble() * 4.5)
            : 6 + (random.NextDouble() * 14);
        return Invariant($"wait {seconds:0.##}");
    }

    /// <summary>
    /// A button shown that can be pressed now: the ways on most often, then the close buttons, then
    /// the rest; the replay seldom, and never in a level played straight, which it would undo.
    /// </summary>
    private string? Tap(ScriptContext context)
    {
        var layout = context.Host.System<WidgetSystem>().Layout();
        var taps = new List<(double Weight, string Line)>();
        foreach (var node in layout.Nodes)
        {
            if (node.Rect.ScriptName is { } name && !NeverTapped.Contains(name) && node.Rect.GetComponent<Button>() is { Interactable: true }
                && !LandsOnNeverTapped(layout, node.ViewportCentre))
            {
                taps.Add((TapWeight(name), "tap " + name));
            }
        }
        return Weighted(taps);
    }

    private double TapWeight(string name) =>
        // The ways on more often than the rest, so that a run gets somewhere.
        StuckWatch.WaysOn.Contains(name) ? 4
        : name.EndsWith(StuckWatch.CloseSuffix, StringComparison.Ordinal) ? 2
        : name == ReplayButton ? (straight ? 0 : 0.05)
        : 1;

    private static bool LineInputOpen(ScriptContext context) =>
        context.Host.Slots.Get<TurnbaseFightController>() is { CanInteractLine: true };

    /// <summary>In a level played straight, the next move of its stored solution once the ropes take one; else any of its moves, or two posts at random.</summary>
    private string? Drag(ScriptContext context)
    {
        if (Played(context) is not { } level)
        {
            return null;
        }
        if (straight && nextSolutionMove < level.Solution.Count)
        {
            if (!LineInputOpen(context))
            {
                return null;
            }
            var move = level.Solution[nextSolutionMove];
            var line = Drag(context, move.From, move.To);
            if (line is not null)
            {
                nextSolutionMove++;
            }
            return line;
        }
        // The solution's moves out of their order take the drops the ropes allow, and open the groups in orders nobody designed.
        if (level.Solution.Count > 0 && random.Next(2) == 0)
        {
            var anyMove = level.Solution[random.Next(level.Solution.Count)];
            return Drag(context, anyMove.From, anyMove.To);
        }
        var (from, to) = TwoPosts(level);
        return Drag(context, from, to);
    }

    /// <summary>Two posts of the level at random, different ones where it has more than one.</summary>
    private (string From, string To) TwoPosts(LevelDefinition level)
    {
        var posts = level.Posts;
        var from = random.Next(posts.Count);
        var to = (from + random.Next(1, posts.Count)) % posts.Count;
        return (posts[from].Id, posts[to].Id);
    }

    /// <summary>A drag from post to post, unless its press would land on the quit button (of the settings over the stage).</summary>
    private static string? Drag(ScriptContext context, string from, string to) =>
        PostOnCanvas(context, from, toPress: true) is not null ? $"drag {from} {to}" : null;

    /// <summary>Where a post is in the reference box; none where it is not on the stage, or where a press on it would land on the quit button.</summary>
    private static Vector2? PostOnCanvas(ScriptContext context, string id, bool toPress)
    {
        if (context.FindPostOnScreen(id, out _) is not { } at || (toPress && LandsOnNeverTapped(context, at)))
        {
            return null;
        }
        return CanvasSpace.FromViewport(at, context.Host.System<WidgetSystem>().Viewport);
    }

    /// <summary>A press somewhere no widget is (where the ground shows), a small slip, and the release.</summary>
    private string? PressGround(ScriptContext context)
    {
        if (EmptyPoint(context) is not { } at)
        {
            return null;
        }
        var slip = at + new Vector2(random.Next(-30, 31), random.Next(-30, 31));
        gesture.Enqueue("move " + Point(slip));
        gesture.Enqueue("release " + Point(slip));
        return "press " + Point(at);
    }

    /// <summary>A rope end picked up at a post and let go over the ground, where no post is: the drop the rope must refuse.</summary>
    private string? DropOnGround(ScriptContext context)
    {
        if (Played(context) is not { } level)
        {
            return null;
        }
        var post = level.Posts[random.Next(level.Posts.Count)].Id;
        if (PostOnCanvas(context, post, toPress: true) is not { } from || EmptyPoint(context) is not { } to)
        {
            return null;
        }
        for (var step = 1; step <= 3; step++)
        {
            gesture.Enqueue("move " + Point(Vector2.Lerp(from, to, step / 3f)));
        }
        gesture.Enqueue("release " + Point(to));
        return "press " + Point(from);
    }

    /// <summary>
    /// A drag from post to post that something cuts across halfway: the back key, or the app going
    /// away and coming back. Raw pointer lines, so the rest plays whatever the cut did.
    /// </summary>
    private string? InterruptedDrag(ScriptContext context)
    {
        if (Played(context) is not { } level || level.Posts.Count < 2)
        {
            return null;
        }
        var (first, second) = TwoPosts(level);
        if (PostOnCanvas(context, first, toPress: true) is not { } from || PostOnCanvas(context, second, toPress: false) is not { } to)
        {
            return null;
        }
        gesture.Enqueue("move " + Point(Vector2.Lerp(from, to, 0.5f)));
        if (random.Next(2) == 0)
        {
            gesture.Enqueue("back");
        }
        else
        {
            gesture.Enqueue("pause");
            gesture.Enqueue("resume");
        }
        gesture.Enqueue("move " + Point(to));
        gesture.Enqueue("release " + Point(to));
        return "press " + Point(from);
    }

    /// <summary>Two quick presses on a button, as an impatient thumb gives: the second lands on whatever the first left there.</summary>
    private string? DoubleTap(ScriptContext context)
    {
        if (Tap(context) is not { } tap)
        {
            return null;
        }
        var widgets = context.Host.System<WidgetSystem>();
        var layout = widgets.Layout();
        var at = Point(CanvasSpace.FromViewport(layout[widgets.FindShown(tap["tap ".Length..])].ViewportCentre, widgets.Viewport));
        gesture.Enqueue("release " + at);
        gesture.Enqueue("press " + at);
        gesture.Enqueue("release " + at);
        return "press " + at;
    }

    /// <summary>A point of the reference box, with no widget over it if a few tries find one, and never on the quit button.</summary>
    private Vector2? EmptyPoint(ScriptContext context)
    {
        var layout = context.Host.System<WidgetSystem>().Layout();
        Vector2? found = null;
        for (var tries = 0; tries < 4; tries++)
        {
            var at = new Vector2(random.Next(0, (int)CanvasSpace.Reference.X + 1), random.Next(0, (int)CanvasSpace.Reference.Y + 1));
            var onScreen = context.ToViewport(at);
            if (layout.HitTest(onScreen) < 0)
            {
                return at;
            }
            if (!LandsOnNeverTapped(layout, onScreen))
            {
                found ??= at;
            }
        }
        return found;
    }

    private static bool LandsOnNeverTapped(ScriptContext context, Vector2 viewportPoint) =>
        LandsOnNeverTapped(context.Host.System<WidgetSystem>().Layout(), viewportPoint);

    /// <summary>Whether a press here lands on a button the monkey never presses: the nearest named widget under it is one.</summary>
    private static bool LandsOnNeverTapped(WidgetLayout layout, Vector2 viewportPoint) =>
        NamedWidgets.At(layout, viewportPoint) is { } name && NeverTapped.Contains(name);

    /// <summary>The phone's clock moved: mostly on by minutes, hours or days, sometimes back, now and then by years either way.</summary>
    private string Clock()
    {
        var kind = random.Next(12);
        return kind switch
        {
            < 3 => $"clock +{random.Next(1, 60)}m",
            < 6 => $"clock +{random.Next(1, 24)}h",
            < 8 => $"clock +{random.Next(1, 4)}d",
            < 10 => $"clock -{random.Next(1, 13)}h",
            10 => "clock -1d",
            _ => $"clock {(random.Next(2) == 0 ? '+' : '-')}{random.Next(30, 3650)}d",
        };
    }

    private string AdOutcome() => Pick(
        (5, () => "ads fill on"),
        (1.5, () => "ads fill off"),
        (1.5, () => Invariant($"ads latency {random.NextDouble() * 5:0.#}")),
        (1.2, () => "ads fail-next load"),
        (1.2, () => "ads fail-next show"),
        (0.8, () => "ad double-reward"),
        (0.8, () => "ad reward-after-close"));

    /// <summary>The level of the stage in play, if a stage is.</summary>
    private LevelDefinition? Played(ScriptContext context) =>
        context.Host.Slots.Get<TurnbaseFightController>() is not null && context.Host.Slots.Get<MapController>() is { } map && levels.Count > 0
            ? levels[Math.Clamp(map.currentMap, 0, levels.Count - 1)]
            : null;

    private static string Point(Vector2 at) => Invariant($"{at.X:0.#} {at.Y:0.#}");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
