using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Interface;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// A level played for real on a host of its own, at the fixed step, with the scripted finger
/// playing its stored solution from the moment the player would tap play: the characters run,
/// fight and fall, up to the win screen. Benchmarks time it; the desktop plays one before the
/// player's first fight, so that the code a fight runs is ready when it comes.
/// </summary>
public sealed class SolutionPlaythrough : IDisposable
{
    public const float Step = 1f / 60f;
    private readonly SolutionFinger finger;
    private readonly PointerInput pointer;
    private int logLinesRead;
    private bool won;

    public SolutionPlaythrough(GameContent content, int levelIndex)
    {
        ArgumentNullException.ThrowIfNull(content);
        Host = new GameHost();
        pointer = Host.System<PointerInput>();
        GameStartup.Start(Host, content, levelIndex + 1);
        Camera.FindMain(Host)!.SetViewport(540, 960);
        using var running = Host.Enter();
        UIManager.Instance!.StartPlaying();
        finger = new SolutionFinger(content.Levels[levelIndex].Solution);
    }

    public GameHost Host { get; }

    /// <summary>Whether the win screen has shown; only the log lines written since the last look are read.</summary>
    public bool Won
    {
        get
        {
            var lines = Host.Log.Entries;
            // The log drops its oldest lines when full; then it is read afresh.
            logLinesRead = logLinesRead > lines.Count ? 0 : logLinesRead;
            for (; logLinesRead < lines.Count && !won; logLinesRead++)
            {
                won = lines[logLinesRead].Text == UIManager.WinScreenShown;
            }
            return won;
        }
    }

    /// <summary>One frame: the finger, then the step. False once the win screen shows.</summary>
    public bool NextFrame()
    {
        if (Won)
        {
            return false;
        }
        // The finger reads the stage between frames, as game code of this host.
        using (Host.Enter())
        {
            var (down, at) = finger.Next(Host);
            pointer.Feed(down, at);
        }
        Host.Step(Step);
        return true;
    }

    /// <summary>Plays on until the win screen; the game seconds it took. A level not won within the limit throws.</summary>
    public double PlayToTheWin(double limitSeconds = 120)
    {
        var start = Host.Time.Time;
        while (NextFrame())
        {
            if (Host.Time.Time - start > limitSeconds)
            {
                throw new InvalidOperationException($"The level was not won within {limitSeconds} s of game time.");
            }
        }
        return Host.Time.Time - start;
    }

    public void Dispose() => Host.Dispose();
}
