using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;

namespace RopePatrol.Game.Scripting;

/// <summary>The ways into a running game that a player has: the pointer, the back key, the passing of frames, the app going to the background.</summary>
public interface IGameDoors
{
    /// <summary>The pointer's state now (viewport pixels, y down); it takes effect in the next frame.</summary>
    void FeedPointer(bool down, Vector2 at);

    /// <summary>A press of the back key (Escape on the desktop); the next frame sees it.</summary>
    void PressBack();

    void RunFrame(float seconds);

    void SetPaused(bool paused);
}

/// <summary>The doors of a bare host: for tests that build their own host.</summary>
public sealed class HostDoors(GameHost host) : IGameDoors
{
    public void FeedPointer(bool down, Vector2 at) => host.System<PointerInput>().Feed(down, at);

    public void PressBack() => host.System<BackInput>().Press();

    public void RunFrame(float seconds) => host.Step(seconds);

    public void SetPaused(bool paused) => host.SetPaused(paused);
}
