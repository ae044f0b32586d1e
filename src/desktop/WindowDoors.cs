using System.Numerics;
using RopePatrol.Game.Scripting;

namespace RopePatrol.Desktop;

/// <summary>A script played in the window: each of its frames is a frame of the window, drawn as it runs.</summary>
internal sealed class WindowDoors(GameSession session, WindowLoop loop) : IGameDoors
{
    public void FeedPointer(bool down, Vector2 at) => session.FeedPointer(down, at);

    public void PressBack() => session.PressBack();

    /// <summary>One window frame; a window closed meanwhile ends the script.</summary>
    public void RunFrame(float seconds)
    {
        if (loop.Closing)
        {
            throw new OperationCanceledException("The window was closed before the script's end.");
        }
        loop.Frame(seconds, player: false);
    }

    public void SetPaused(bool paused) => session.SetPaused(paused);
}
