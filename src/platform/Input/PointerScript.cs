using System.Numerics;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Input;

/// <summary>Scripted pointer gestures for tests and tools: each call feeds the pointer and runs frames.</summary>
public static class PointerScript
{
    /// <summary>Presses at a point and runs one frame.</summary>
    public static void Press(GameHost host, Vector2 at, float stepSeconds = 1f / 60f) => FeedAndStep(host, true, at, stepSeconds);

    /// <summary>Lets go at a point and runs one frame.</summary>
    public static void Release(GameHost host, Vector2 at, float stepSeconds = 1f / 60f) => FeedAndStep(host, false, at, stepSeconds);

    /// <summary>Press and release at the same point, one frame each.</summary>
    public static void Tap(GameHost host, Vector2 at, float stepSeconds = 1f / 60f)
    {
        Press(host, at, stepSeconds);
        Release(host, at, stepSeconds);
    }

    /// <summary>Moves the held pointer in a straight line over <paramref name="frames"/> frames, ending on <paramref name="to"/>.</summary>
    public static void MoveHeld(GameHost host, Vector2 from, Vector2 to, int frames, float stepSeconds = 1f / 60f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        for (var i = 1; i <= frames; i++)
        {
            FeedAndStep(host, true, Vector2.Lerp(from, to, i / (float)frames), stepSeconds);
        }
    }

    /// <summary>Press at <paramref name="from"/>, drag to <paramref name="to"/> over <paramref name="frames"/> frames, let go there.</summary>
    public static void Drag(GameHost host, Vector2 from, Vector2 to, int frames, float stepSeconds = 1f / 60f)
    {
        Press(host, from, stepSeconds);
        MoveHeld(host, from, to, frames, stepSeconds);
        Release(host, to, stepSeconds);
    }

    private static void FeedAndStep(GameHost host, bool down, Vector2 at, float stepSeconds)
    {
        host.System<PointerInput>().Feed(down, at);
        host.Step(stepSeconds);
    }
}
