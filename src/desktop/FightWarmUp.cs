using RopePatrol.Game.Composition;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Desktop;

/// <summary>
/// Plays the level on the stage once through, on a host of its own and a thread of its own,
/// while the player looks at the start screen: the code a fight runs (the blows, the effects,
/// the fallen robbers, the win screen) is then compiled, its types loaded and its look-ups
/// cached before the player's first fight, which would otherwise stutter on all of them.
/// </summary>
internal sealed class FightWarmUp
{
    // Far longer than any level's stored solution takes; a level that never ends stops the warm-up there.
    private const double LongestPlaySeconds = 120;

    private FightWarmUp(GameSession session, int level)
    {
        var content = session.Content;
        var thread = new Thread(() =>
        {
            try
            {
                PlayThrough(content, level);
            }
            catch (Exception failure)
            {
                // It only ever costs the warm-up: the real fight compiles what it needs then.
                Fault = failure;
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Fight warm-up",
        };
        thread.Start();
    }

    /// <summary>What stopped the warm-up, if anything did.</summary>
    public Exception? Fault { get; private set; }

    /// <summary>Starts warming on the session's level; none where the stage holds no level.</summary>
    public static FightWarmUp? Begin(GameSession session) => session.LevelOnStage() is { } level ? new FightWarmUp(session, level) : null;

    // What the window asks of a frame besides the step is warmed too: the draw lists.
    private static void PlayThrough(GameContent content, int level)
    {
        using var play = new SolutionPlaythrough(content, level);
        var scene = new DrawListBuilder();
        var overlay = new WidgetDrawListBuilder();
        var limit = play.Host.Time.Time + LongestPlaySeconds;
        while (play.NextFrame() && play.Host.Time.Time < limit)
        {
            _ = scene.Build(play.Host, Camera.FindMain(play.Host));
            using var running = play.Host.Enter();
            _ = overlay.Build(play.Host);
        }
    }
}
