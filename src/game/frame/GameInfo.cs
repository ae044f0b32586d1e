/*
 * Holds the game's title as a constant, which the compiler copies into its users.
 */
namespace RopePatrol.Game.Frame;

public static class GameInfo
{
    public const string Title = "Rope Patrol";
}
