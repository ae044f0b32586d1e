using System.Numerics;

namespace RopePatrol.Game.Scripting.Monkey;

/// <summary>The doors a script plays through, with a look at the game after every frame they run.</summary>
internal sealed class WatchedDoors(IGameDoors doors, Action afterFrame) : IGameDoors
{
    public void FeedPointer(bool down, Vector2 at) => doors.FeedPointer(down, at);

    public void PressBack() => doors.PressBack();

    public void RunFrame(float seconds)
    {
        doors.RunFrame(seconds);
        afterFrame();
    }

    public void SetPaused(bool paused) => doors.SetPaused(paused);
}
