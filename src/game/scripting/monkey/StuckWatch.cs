using System.Globalization;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Save;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Scripting.Monkey;

/// <summary>
/// Tells a game that can no longer move on: for a stretch of game time no advertisement was up,
/// no result screen waited for the player, the start screen offered no play and the ropes took
/// no drag. The replay button does not count as a way on: it is the way out of a stuck level, not
/// a way through it. Time with a panel open (the settings, a shop, the rewards) that can be closed
/// counts neither way, as the level waits while the player is elsewhere. Once the reward or the retry of a result
/// screen has been taken, that screen is no longer a way on: the next level should be loading.
/// </summary>
public sealed class StuckWatch(float limitSeconds)
{
    public const float DefaultLimitSeconds = 30f;

    /// <summary>The buttons that take the player on: the start screen's play and the result screens' four.</summary>
    internal static readonly string[] WaysOn = ["play", "win-claim", "win-x10", "lose-retry", "lose-skip"];
    private static readonly string[] ResultScreens = ["win-screen", "lose-screen"];
    private const string PanelSuffix = "-panel";
    internal const string CloseSuffix = "-close";

    private MapController? scene;
    private (int Cash, int Level)? storedAtResult;
    private bool resultTaken;

    /// <summary>Game time since the game last offered a way on.</summary>
    public float StuckSeconds { get; private set; }

    /// <summary>Once stuck for the limit, even if the game moved on later in the same event: a stand-still that long is the fault.</summary>
    public bool IsStuck { get; private set; }

    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"for {limitSeconds:0.#} s of game time no input could move the game on: no advertisement or result screen was up, no play button shown and the ropes took no drag");

    /// <summary>
    /// The player is about to tap a widget by name. A result screen's reward or retry counts as
    /// taken only when the press lands on that button, not on a panel over it.
    /// </summary>
    public void Tapping(GameHost host, string widget)
    {
        if (widget is not ("win-claim" or "lose-retry"))
        {
            return;
        }
        var widgets = host.System<WidgetSystem>();
        var layout = widgets.Layout();
        var index = widgets.FindShown(widget);
        if (index < 0)
        {
            return;
        }
        resultTaken |= NamedWidgets.At(layout, layout[index].ViewportCentre) == widget;
    }

    /// <summary>Looks at the frame just run.</summary>
    public void Frame(GameHost host)
    {
        var map = host.Slots.Get<MapController>();
        if (map != scene)
        {
            scene = map;
            (resultTaken, storedAtResult) = (false, null);
            StuckSeconds = 0;
        }
        if (host.TryGetSystem<SimulatedAdNetwork>(out var ads) && ads.Showing is not null)
        {
            StuckSeconds = 0;
            return;
        }
        var layout = host.System<WidgetSystem>().Layout();
        var resultUp = NoteResult(host, layout);
        var (panelOpen, closable) = (false, false);
        foreach (var node in layout.Nodes)
        {
            if (node.Rect.ScriptName is not { } name)
            {
                continue;
            }
            var pressable = node.Rect.GetComponent<Button>() is { Interactable: true };
            if (pressable && WaysOn.Contains(name) && !(resultUp && resultTaken))
            {
                StuckSeconds = 0;
                return;
            }
            panelOpen |= name.EndsWith(PanelSuffix, StringComparison.Ordinal);
            closable |= pressable && name.EndsWith(CloseSuffix, StringComparison.Ordinal);
        }
        if (host.Slots.Get<TurnbaseFightController>() is { CanInteractLine: true })
        {
            StuckSeconds = 0;
            return;
        }
        if (!(panelOpen && closable))
        {
            StuckSeconds += host.Time.DeltaTime;
            IsStuck |= StuckSeconds >= limitSeconds;
        }
    }

    /// <summary>Whether a result screen is up; money or the saved level moving while it is means its reward or skip was taken.</summary>
    private bool NoteResult(GameHost host, WidgetLayout layout)
    {
        var up = false;
        foreach (var node in layout.Nodes)
        {
            up |= node.Rect.ScriptName is { } name && ResultScreens.Contains(name);
        }
        if (!up)
        {
            return false;
        }
        var stored = (host.Store.GetInt(SaveKeys.Cash), host.Store.GetInt(SaveKeys.CurrentMap));
        storedAtResult ??= stored;
        resultTaken |= storedAtResult != stored;
        return true;
    }
}
