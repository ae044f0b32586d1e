namespace RopePatrol.Game.characters.animation;

public enum BodySide
{
    Left,
    Right,
}
