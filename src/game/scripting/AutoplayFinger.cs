using System.Numerics;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Scripting;

/// <summary>
/// A finger that plays through the screens as a player in a hurry would: it taps play on the
/// start screen, plays the level's stored solution, takes the plain reward on the win screen
/// and retries on the lose screen. Tools and screenshots use it to show a level being played.
/// </summary>
public sealed class AutoplayFinger(IReadOnlyList<SolutionMove> moves)
{
    /// <summary>The buttons it taps, in the order it looks for them; it waits this long on each screen first.</summary>
    public static readonly IReadOnlyList<string> Buttons = ["play", "win-claim", "lose-retry"];
    public const float LookSeconds = 1.2f;

    private readonly SolutionFinger solution = new(moves);
    private double shownSince = double.NaN;
    private Vector2? lifting;

    /// <summary>Where the finger is this frame and whether it touches the screen.</summary>
    public (bool Down, Vector2 At) Next(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (lifting is { } at)
        {
            lifting = null;
            return (false, at);
        }
        if (ShownButton(host) is not { } centre)
        {
            shownSince = double.NaN;
            return solution.Next(host);
        }
        var now = host.Time.UnscaledTime;
        if (double.IsNaN(shownSince))
        {
            shownSince = now;
        }
        if (now - shownSince < LookSeconds)
        {
            return (false, centre);
        }
        shownSince = double.NaN;
        lifting = centre;
        return (true, centre);
    }

    private static Vector2? ShownButton(GameHost host)
    {
        var widgets = host.System<WidgetSystem>();
        var layout = widgets.Layout();
        // Indexed: a foreach over the list would make an enumerator every frame.
        for (var i = 0; i < Buttons.Count; i++)
        {
            var index = widgets.FindShown(Buttons[i]);
            if (index >= 0 && layout[index].Rect.GetComponent<Button>() is { Interactable: true })
            {
                return layout[index].ViewportCentre;
            }
        }
        return null;
    }
}
