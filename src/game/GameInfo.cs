/*
 * Holds the game's title, which WindowRun passes on when opening the window.
 */
namespace RopePatrol.Game;

public static class GameInfo
{
    public const string Title = "Rope Patrol";
}
