/*
 * Selects which side's bones a LimbPoses method rotates, and the sign of its outward angle.
 */
namespace RopePatrol.Game.Characters.Animation;

public enum BodySide
{
    Left,
    Right,
}
